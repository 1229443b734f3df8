using Tarvola.Engine.Rendering;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Content;

/// <summary>
/// The camera that draws the 3D balls sitting inside a canvas (layer <see cref="Layers.UiModels"/>), right after
/// the canvas of the given sorting order; <see cref="HomeModelCamera"/> keeps it fitted to the screen.
/// </summary>
internal static class UiModelCamera
{
    public static Camera Build(int canvasSortingOrder)
    {
        var go = new GameObject(SceneObjectNames.UiModelCamera);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << Layers.UiModels;
        camera.renderAboveCanvas = true;
        camera.canvasSortingOrder = canvasSortingOrder;
        camera.depth = 1f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 10000f;
        go.AddComponent<HomeModelCamera>();
        return camera;
    }

    /// <summary>Builds it once per scene over the race canvas (order 0), hiding its layer from the main camera.</summary>
    public static void EnsureOverRaceCanvas()
    {
        if (GameObject.Find(SceneObjectNames.UiModelCamera) is not null) return;
        if (Camera.main is { } main) main.cullingMask &= ~(1 << Layers.UiModels);
        Build(0);
    }
}
