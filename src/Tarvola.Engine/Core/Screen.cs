namespace Tarvola.Engine.Core;

/// <summary>Size of the game's screen in pixels (set by the host from its window).</summary>
public static class Screen
{
    public static int width => EngineRuntime.Current.ScreenWidth;
    public static int height => EngineRuntime.Current.ScreenHeight;
    public static float dpi => 160f;
}
