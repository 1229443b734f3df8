/*
 * Boots a headless game on a new temporary data directory, loads one scene, runs 30 frames and
 * checks that the scene is still active and the log holds no errors.
 */
using Tarvola.Engine.Hosting;

namespace Tarvola.Game.Tests;

public class GameBootTests
{
    [Theory]
    [InlineData(TarvolaGame.HomeScene)]
    [InlineData(TarvolaGame.RaceScene)]
    [InlineData(TarvolaGame.BoardScene)]
    public void EverySceneLoadsAndRunsWithoutErrors(int scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 1 });
            TarvolaGame.Register(host);
            host.LoadScene(scene);
            host.Step(30);
            Assert.Equal(scene, host.ActiveScene);
            Assert.False(host.Log.HasErrors, string.Join("\n", host.Log.Errors));
        }
        finally
        {
            // The host is disposed on leaving the try block, before its directory is deleted.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
