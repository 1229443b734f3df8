using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Content.Home;

/// <summary>
/// Draws the 3D balls that sit inside the home canvas. Canvas world units are screen pixels, so an
/// orthographic camera as tall as the screen and centred on it shows each model right where its rect is.
/// </summary>
public sealed class HomeModelCamera : Behaviour
{
    public override void Awake() => Fit();
    public override void LateUpdate() => Fit();

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        float w = Screen.width, h = Screen.height;
        camera.orthographicSize = h / 2f;
        transform.position = new Vector3(w / 2f, h / 2f, -5000f);
    }

    public static void SetLayer(GameObject go)
    {
        go.layer = Layers.UiModels;
        foreach (var child in go.transform) SetLayer(child.gameObject);
    }
}
