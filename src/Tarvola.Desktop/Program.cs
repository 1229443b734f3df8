using Tarvola.Engine.Hosting;
using Tarvola.Game;

namespace Tarvola.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Window host comes next; for now run the game headless for a few frames so the build is exercised.
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        TarvolaGame.Register(host);
        host.LoadScene(TarvolaGame.HomeScene);
        host.Step(10);
        return host.Log.HasErrors ? 1 : 0;
    }
}
