using Tarvola.Desktop.Audio;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering;
using Tarvola.Desktop.Showcase;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Storage;
using Tarvola.Game;

namespace Tarvola.Desktop;

/// <summary>Starts the game in a window: registers it, opens the window while the first scene loads, and runs.</summary>
public static class DesktopGame
{
    /// <summary>Exit code of a start-up that cannot go on (a data folder that cannot hold the save).</summary>
    public const int StartUpFailed = 2;

    public static int Run(DesktopOptions options, TextWriter? errors = null)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(options, errors: errors);
        }
        catch (DataFolderException e)
        {
            (errors ?? Console.Error).WriteLine("tarvola: " + e.Message);
            return StartUpFailed;
        }
        using (host) return Run(host, options);
    }

    private static int Run(DesktopHost host, DesktopOptions options)
    {
        // The runtime compiles, on spare cores, what the last start needed, while this one opens the window
        // and loads the scene (code compiled ahead of time needs none of it).
        StartUpProfile.Start(host.Runtime.DataDir, host.Log);
        TarvolaGame.Register(host);
        var sounds = SoundBank.Register(host.Runtime.Resources);
        ShowcaseScene.Register(host.Runtime);
        host.OpenWindow(alongside: () => host.LoadScene(options.Scene ?? TarvolaGame.HomeScene));
        if (host.Audio is { Ready: true }) _ = sounds.MakeAhead();
        host.SetPainter(new ScenePainter(host.Fonts));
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
