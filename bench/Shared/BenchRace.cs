using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Tarvola.Game;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Benches;

/// <summary>
/// The race both benches play: a level race on a stage with eight opponents and the race screens, as a
/// returning player would start it. The host's frame is passed in, so a headless and a windowed host play alike.
/// </summary>
public static class BenchRace
{
    public const int DefaultStage = 8;
    public const int Level = 6;

    /// <summary>
    /// Loads the race scene on <paramref name="stage"/> and steps until the player's ball rolls. The game's
    /// clock (which seeds the race's random numbers) is fixed by <paramref name="seed"/>, so a seed plays the same race.
    /// </summary>
    public static BattlePlayManager Start(GameHost host, int stage, int seed, Action step)
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(seed);
        EngineExtensions.UtcNow = () => start;
        TarvolaGame.Register(host);
        PlacePartData.Instance.LoadData();
        PlacePartData.Instance.SetInfo(SaveKeys.IsEndless, 2);
        // A returning player: the first-run hints of a new one would hold the steering back.
        DataManager.GetInstance().GameBaseData.isFirst = false;
        DataManager.GetInstance().SelectLevel(Level);
        host.LoadScene(TarvolaGame.RaceScene);
        var driver = BattlePlayManager.Instance ?? throw new InvalidOperationException("the race scene has no driver");
        driver.mapId = stage;
        for (int i = 0; i < 30 * 60; i++)
        {
            host.Runtime.MakeCurrent();
            if (driver.StageConfig is not null && driver.GetBall!.BallIsMove()) return driver;
            step();
        }
        throw new InvalidOperationException("the race did not start");
    }

    /// <summary>
    /// Loads the endless road with a ball of <paramref name="lives"/> lives (a fall costs one, not the run) and
    /// steps until the ball rolls.
    /// </summary>
    public static BattlePlayManager StartEndless(GameHost host, int seed, int lives, Action<KeyCode> press, Action step)
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(seed);
        EngineExtensions.UtcNow = () => start;
        TarvolaGame.Register(host);
        var data = PlacePartData.Instance;
        data.LoadData();
        data.SetInfo(SaveKeys.IsEndless, 1);
        data.SetInfo(SaveKeys.SelectBallID, 1);
        data.PlaceData[SaveKeys.BallLifeOf + "1"] = lives.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DataManager.GetInstance().GameBaseData.isFirst = false;
        DataManager.GetInstance().SelectLevel(Level);
        host.LoadScene(TarvolaGame.RaceScene);
        var driver = BattlePlayManager.Instance ?? throw new InvalidOperationException("the race scene has no driver");
        for (int i = 0; i < 30 * 60; i++)
        {
            host.Runtime.MakeCurrent();
            if (driver.blockItems.Count > 0 && driver.GetBall!.BallIsMove()) return driver;
            // The endless road starts on a tap once the ball has dropped in.
            if (i % 30 == 29) press(KeyCode.Space);
            step();
        }
        throw new InvalidOperationException("the endless road did not start");
    }

    public static int Opponents(BattlePlayManager driver) => driver.NpcBall.Count(b => b is not null && b.gameObject.activeInHierarchy);

    public static bool Finished(BattlePlayManager driver) => driver.GetBall!.IsGotoEnd || driver.GetBall.IsDie;

    /// <summary>True once the last block of the stage is laid (laying clones a block every 0.3 s).</summary>
    public static bool Laid(BattlePlayManager driver) => driver.curRoadStep + 1 >= driver.StageConfig!.Blocks.Count;

    /// <summary>Drops the game's singletons so the next race starts from nothing.</summary>
    public static void Reset()
    {
        EngineExtensions.UtcNow = () => DateTime.UtcNow;
        PlacePartData.ResetInstance();
        DataManager.ResetInstance();
    }
}

/// <summary>
/// Presses the steering key when the ball reaches a clear lane of the next block. The lane of each
/// block is worked out once (the ball's side position on a block does not change as it rolls), so
/// the player itself costs next to nothing per frame.
/// </summary>
public sealed class ScriptedPlayer(BattlePlayManager driver, Action<KeyCode> press)
{
    int swipedFor = -1;
    int cornerFor = -1;
    Vector3? corner;

    /// <summary>Decides this frame's input; the caller then runs the frame.</summary>
    public void Decide()
    {
        var ball = driver.GetBall!;
        int next = driver.GetCurStep;
        if (next != swipedFor && driver.GetIsCanChangeSpeed && Corner(next) is { } at)
        {
            float ahead = Vector3.Dot(at - ball.transform.position, ball.GetCurrentSpeed);
            if (ahead <= ball.Rigid!.velocity.Length() / 120f)
            {
                press(KeyCode.Space);
                swipedFor = next;
            }
        }
    }

    Vector3? Corner(int i)
    {
        if (i != cornerFor)
        {
            corner = Tarvola.Game.Tests.Race.TurnLanes.CornerOf(driver, driver.GetBall!.transform, i);
            cornerFor = i;
        }
        return corner;
    }
}

/// <summary>
/// Plays the endless road as the tests do: presses the steering key in the frame the ball reaches the lane of
/// the block it turns onto next, again after a bounce brings it back there.
/// </summary>
public sealed class EndlessPlayer(BattlePlayManager driver, Action<KeyCode> press)
{
    public void Decide()
    {
        var ball = driver.GetBall!;
        if (!driver.GetIsCanChangeSpeed) return;
        if (Tarvola.Game.Tests.Race.TurnLanes.CornerOf(driver, ball.transform, driver.GetCurStep) is not { } at) return;
        float step = ball.Rigid!.velocity.Length() / 60f;
        float ahead = Vector3.Dot(at - ball.transform.position, ball.GetCurrentSpeed);
        if (step > 0f && ahead <= step * 0.5f && ahead > -step * 0.5f) press(KeyCode.Space);
    }
}
