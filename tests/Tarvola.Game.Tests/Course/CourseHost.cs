using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Course;

/// <summary>A registered game host on a throw-away data folder.</summary>
internal sealed class CourseHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-course-" + Guid.NewGuid().ToString("N"));

    public CourseHost()
    {
        // A fresh save, whatever an earlier test left in memory: the race set-up reads the selected level.
        Data.DataHost.ResetStatics();
        Host = new HeadlessHost(new HostOptions { DataDir = _dir, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920 });
        TarvolaGame.Register(Host);
    }

    public HeadlessHost Host { get; }

    /// <summary>The race scene with its course laid out, the race itself kept from starting.</summary>
    public BattlePlayManager RaceDriver()
    {
        Host.LoadScene(TarvolaGame.RaceScene);
        Host.Step(1);
        var driver = BattlePlayManager.Instance!;
        driver.StopAllCoroutines();
        EngineObject.Destroy(Host.Find("GameApp"));
        return driver;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
