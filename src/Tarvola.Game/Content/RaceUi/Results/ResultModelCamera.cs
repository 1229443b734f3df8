/*
 * Creates, at most once per scene, a camera that draws only the model layer above the canvas;
 * Ensure can be called repeatedly because it returns when an object of that name is found.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The camera that draws the result and search screens' 3D balls (layer 5) over the race canvas.</summary>
internal static class ResultModelCamera
{
    public const string Name = "UIModelCamera";

    public static void Ensure()
    {
        if (GameObject.Find(Name) is not null) return;
        int layer = Layers.UiModels;
        // Clears just this layer's bit, so the main camera does not draw the models too.
        if (Camera.main is { } main) main.cullingMask &= ~(1 << layer);
        var go = new GameObject(Name);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = 1 << layer;
        cam.renderAboveCanvas = true;
        cam.canvasSortingOrder = 0;
        cam.depth = 1f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 10000f;
        go.AddComponent<Home.HomeModelCamera>();
    }
}
