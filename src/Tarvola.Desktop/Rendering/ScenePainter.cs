using Raylib_cs;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering.Ui;
using Tarvola.Desktop.Text;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering;

/// <summary>Draws a frame: the sky, every camera's view in depth order, then the UI canvases (with the cameras that show models inside them).</summary>
public sealed class ScenePainter : IFramePainter
{
    private readonly TextureCache _textures = new();
    private readonly Batch _batch = new();
    private readonly WorldRenderer _world;
    private readonly CanvasPainter _canvas;
    private readonly FontLibrary _fonts;
    private readonly List<Camera> _all = new(16), _cameras = new(16), _aboveCanvas = new(16);
    private readonly Action<Camera> _drawAboveCanvas;
    private RenderWorld? _paintingWorld;
    private readonly WorldTextPainter _labels;
    private int _windowW, _windowH;

    public ScenePainter(FontLibrary fonts)
    {
        _fonts = fonts;
        _world = new WorldRenderer(_textures, _batch);
        _canvas = new CanvasPainter(_textures, fonts, _batch);
        _drawAboveCanvas = DrawAboveCanvas;
        _labels = new WorldTextPainter(fonts, _batch);
    }

    private int _screenW, _screenH;

    public TextureCache Textures => _textures;

    /// <summary>Where the next frames' draws are copied to (cleared at the start of each paint), or null.</summary>
    public DrawTape? Tape { get => _batch.Tape; set => _batch.Tape = value; }

    public void Paint(EngineRuntime runtime, int windowWidth, int windowHeight)
    {
        PaintFrame(runtime, windowWidth, windowHeight);
        try { _world.PrepareAhead(); }
        catch (Exception e) { Debug.LogException(e, "preparing shapes and shaders"); }
    }

    private void PaintFrame(EngineRuntime runtime, int windowWidth, int windowHeight)
    {
        _fonts.NewFrame();
        (_windowW, _windowH) = (windowWidth, windowHeight);
        _batch.Tape?.Clear();
        _batch.NewFrame();
        var world = RenderWorld.Of(runtime);
        int sw = runtime.ScreenWidth, sh = runtime.ScreenHeight;
        _all.Clear(); _cameras.Clear(); _aboveCanvas.Clear();
        world?.CamerasByDepth(_all);
        foreach (var c in _all)
            if (Shows(c)) (c.renderAboveCanvas ? _aboveCanvas : _cameras).Add(c);
        var cameras = _cameras;
        var aboveCanvas = _aboveCanvas;
        if (cameras.Count == 0 || cameras[0].clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing)
        {
            // Nothing clears the screen: start from the sky so no stale pixels show.
            var top = world?.SkyTop ?? new Tarvola.Engine.Core.Color(0.55f, 0.75f, 0.98f, 1f);
            var bottom = world?.SkyBottom ?? new Tarvola.Engine.Core.Color(0.93f, 0.96f, 1f, 1f);
            _batch.Background(Colours.ToRaylib(bottom));
            _batch.Gradient(0, 0, windowWidth, windowHeight, Colours.ToRaylib(top), Colours.ToRaylib(bottom));
        }
        if (world is not null)
            foreach (var camera in cameras) DrawCamera(camera, world, sw, sh);

        if (UIWorld.Of(runtime) is not { } ui) return;
        var items = ui.BuildDrawList();
        if (items.Count == 0 && aboveCanvas.Count == 0) return;
        (_paintingWorld, _screenW, _screenH) = (world, sw, sh);
        _canvas.Paint(items, new UiScreen(sw, sh, windowWidth, windowHeight), aboveCanvas, _drawAboveCanvas);
    }

    private static bool Shows(Camera c) => c.enabled && c.gameObject.activeInHierarchy;

    private void DrawAboveCanvas(Camera camera)
    {
        var world = _paintingWorld!;
        if (DrawsNothing(camera, world, _aboveCanvas)) return;
        DrawCamera(camera, world, _screenW, _screenH);
    }

    /// <summary>
    /// A camera that only clears depth and has nothing on its layers leaves no pixel changed, unless a later
    /// camera draws on that depth without clearing it; its pass (a clear and a walk over every renderer) is skipped.
    /// </summary>
    public static bool DrawsNothing(Camera camera, RenderWorld world, IReadOnlyList<Camera> later)
    {
        if (camera.clearFlags is not (CameraClearFlags.Depth or CameraClearFlags.Nothing)) return false;
        if (world.HoldsAnythingOn(camera.cullingMask)) return false;
        for (int i = 0; i < later.Count; i++)
            if (later[i].clearFlags == CameraClearFlags.Nothing && !ReferenceEquals(later[i], camera)) return false;
        return true;
    }

    private void DrawCamera(Camera camera, RenderWorld world, int sw, int sh)
    {
        try
        {
            _world.Draw(camera, world, sw, sh);
            _labels.Draw(camera, world, sw, sh, _windowW, _windowH);
        }
        catch (Exception e) { Debug.LogException(e, $"camera '{camera.name}'"); }
    }

    public void Dispose()
    {
        _world.Dispose();
        _textures.Dispose();
    }
}
