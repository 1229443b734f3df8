using Raylib_cs;
using Tarvola.Desktop.Hosting;
using Tarvola.Engine;

namespace Tarvola.Desktop.Rendering;

/// <summary>Draws a frame: the sky, every camera's view in depth order, then the UI canvases.</summary>
public sealed class ScenePainter : IFramePainter
{
    private readonly TextureCache _textures = new();
    private readonly WorldRenderer _world;

    public ScenePainter()
    {
        _world = new WorldRenderer(_textures);
    }

    public TextureCache Textures => _textures;

    public void Paint(EngineRuntime runtime, int windowWidth, int windowHeight)
    {
        var world = RenderWorld.Of(runtime);
        int sw = runtime.ScreenWidth, sh = runtime.ScreenHeight;
        var cameras = world?.CamerasByDepth() ?? [];
        if (world is null || cameras.Length == 0 || cameras[0].clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing)
        {
            // Nothing clears the screen: start from the sky so no stale pixels show.
            var top = world?.SkyTop ?? new Tarvola.Engine.Color(0.55f, 0.75f, 0.98f, 1f);
            var bottom = world?.SkyBottom ?? new Tarvola.Engine.Color(0.93f, 0.96f, 1f, 1f);
            Raylib.ClearBackground(Colours.ToRaylib(bottom));
            Raylib.DrawRectangleGradientV(0, 0, windowWidth, windowHeight, Colours.ToRaylib(top), Colours.ToRaylib(bottom));
        }
        if (world is null) return;
        foreach (var camera in cameras)
        {
            if (!camera.enabled || !camera.gameObject.activeInHierarchy) continue;
            try { _world.Draw(camera, world, sw, sh); }
            catch (Exception e) { Debug.LogException(e, $"camera '{camera.name}'"); }
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _textures.Dispose();
    }
}
