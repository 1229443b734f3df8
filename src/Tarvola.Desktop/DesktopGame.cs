using Tarvola.Desktop.Hosting;
using Tarvola.Game;

namespace Tarvola.Desktop;

/// <summary>Starts the game in a window: registers it, opens the window, loads the first scene and runs.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options)
    {
        using var host = new DesktopHost(options);
        TarvolaGame.Register(host);
        host.OpenWindow();
        host.LoadScene(options.Scene ?? TarvolaGame.HomeScene);
        host.Run();
        return host.Log.HasErrors ? 1 : 0;
    }
}
