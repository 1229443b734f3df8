using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Content.Home;

/// <summary>
/// Draws the 3D balls that sit inside the home canvas. Canvas world units are screen pixels, so an
/// orthographic camera as tall as the screen and centred on it shows each model right where its rect is.
/// </summary>
public sealed class HomeModelCamera : Behaviour
{
    /// <summary>The layer of every model shown inside the UI; the scene camera leaves it out.</summary>
    public const int ModelLayer = 5;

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
        go.layer = ModelLayer;
        foreach (var child in go.transform) SetLayer(child.gameObject);
    }
}
