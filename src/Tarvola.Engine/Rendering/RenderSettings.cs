namespace Tarvola.Engine.Rendering;

/// <summary>Scene-wide look: ambient light and the sky gradient behind cameras that clear to the skybox.</summary>
public static class RenderSettings
{
    private static RenderWorld W => RenderWorld.Of(EngineRuntime.Current) ?? throw new InvalidOperationException("Rendering is not installed.");

    public static Color ambientLight { get => W.AmbientLight; set => W.AmbientLight = value; }
    public static Color skyTopColor { get => W.SkyTop; set => W.SkyTop = value; }
    public static Color skyBottomColor { get => W.SkyBottom; set => W.SkyBottom = value; }
}
