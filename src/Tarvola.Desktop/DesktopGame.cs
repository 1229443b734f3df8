using Tarvola.Desktop.Audio;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering;
using Tarvola.Desktop.Showcase;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Game;

namespace Tarvola.Desktop;

/// <summary>Starts the game in a window: registers it, opens the window, loads the first scene and runs.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options)
    {
        using var host = new DesktopHost(options);
        TarvolaGame.Register(host);
        SoundBank.Register(host.Runtime.Resources);
        ShowcaseScene.Register(host.Runtime);
        host.OpenWindow();
        host.SetPainter(new ScenePainter(host.Fonts));
        host.LoadScene(options.Scene ?? TarvolaGame.HomeScene);
        if (!HasAnythingToDraw(host.Runtime))
        {
            host.Log.Write(LogLevel.Info, $"Scene {host.ActiveScene} has nothing to draw yet; showing the desktop showcase.");
            host.LoadScene(ShowcaseScene.Index);
        }
        host.Run();
        return host.Log.HasErrors ? 1 : 0;
    }

    private static bool HasAnythingToDraw(EngineRuntime rt) => RenderWorld.Of(rt)?.Cameras.Count > 0;
}
