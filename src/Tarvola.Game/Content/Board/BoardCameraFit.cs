using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// Fits the board camera to the screen: the board's view points fill the layout's board area (never reaching
/// under the bars above and below it), and the sell area's collider is laid exactly behind the quick-buy
/// button, so a ball dropped on the button is sold. Refits when the screen size changes.
/// </summary>
public sealed class BoardCameraFit : Behaviour
{
    public RectTransform? area;
    public RectTransform? sellButton;
    public BoxCollider? sellArea;
    public Vector3[] viewPoints = Array.Empty<Vector3>();
    /// <summary>How far in front of the camera the board's centre lies.</summary>
    public float distance = 40f;
    /// <summary>Depth of the sell area in front of the camera: nearer than the board, farther than the blocking plane.</summary>
    public float sellDepth = 8f;

    private int _w, _h;
    private Rect _areaRect, _sellRect;

    public override void Start() => Fit();

    public override void LateUpdate()
    {
        var a = area?.ScreenRect() ?? default;
        var s = sellButton?.ScreenRect() ?? default;
        if (Screen.width != _w || Screen.height != _h || a != _areaRect || s != _sellRect) Fit();
    }

    /// <summary>Screen pixels per world unit of the fitted view.</summary>
    public float PixelsPerUnit { get; private set; }

    public void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || area is null || viewPoints.Length == 0) return;
        (_w, _h) = (Screen.width, Screen.height);
        _areaRect = area.ScreenRect();
        _sellRect = sellButton?.ScreenRect() ?? default;
        if (_areaRect.width <= 0 || _areaRect.height <= 0 || _h <= 0) return;

        var rotation = transform.rotation;
        var inverse = Quaternion.Inverse(rotation);
        var centre = Vector3.Zero;
        foreach (var p in viewPoints) centre += p;
        centre /= viewPoints.Length;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in viewPoints)
        {
            var l = Vector3.Transform(p - centre, inverse);
            minX = MathF.Min(minX, l.X); maxX = MathF.Max(maxX, l.X);
            minY = MathF.Min(minY, l.Y); maxY = MathF.Max(maxY, l.Y);
        }
        float ppu = MathF.Min(_areaRect.width / MathF.Max(0.01f, maxX - minX), _areaRect.height / MathF.Max(0.01f, maxY - minY));
        PixelsPerUnit = ppu;
        camera.orthographicSize = _h / (2f * ppu);
        // The points' middle lands on the area's middle.
        var offset = new Vector2((_areaRect.x + _areaRect.width / 2f - _w / 2f) / ppu - (minX + maxX) / 2f,
                                 (_areaRect.y + _areaRect.height / 2f - _h / 2f) / ppu - (minY + maxY) / 2f);
        transform.position = centre - Vector3.Transform(new Vector3(offset.X, offset.Y, distance), rotation);

        if (sellArea is not null && _sellRect.width > 0)
        {
            sellArea.transform.localPosition = new Vector3((_sellRect.x + _sellRect.width / 2f - _w / 2f) / ppu,
                (_sellRect.y + _sellRect.height / 2f - _h / 2f) / ppu, sellDepth);
            sellArea.transform.localRotation = Quaternion.Identity;
            sellArea.size = new Vector3(_sellRect.width / ppu, _sellRect.height / ppu, 0.1f);
        }
    }
}
