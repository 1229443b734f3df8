using Tarvola.Engine.Hosting;

namespace Tarvola.Game;

/// <summary>Entry point of the game: registers its scenes, templates and assets with a host.</summary>
public static class TarvolaGame
{
    public const int HomeScene = 0;
    public const int RaceScene = 1;
    public const int BoardScene = 2;

    /// <summary>Registers everything the game needs; loads no scene.</summary>
    public static void Register(GameHost host)
    {
        host.Runtime.MakeCurrent();
        Content.ContentRegistry.RegisterAll(host.Runtime);
    }
}
