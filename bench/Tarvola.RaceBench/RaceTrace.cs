using System.Globalization;
using System.Text;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Tarvola.Game;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Benches;

/// <summary>
/// Seeded races played headless and written down every few frames: each racing ball's position, velocity
/// and life and the purse. Two builds that play alike write the same text, so a change meant to keep the
/// race as it was is checked by comparing the files.
/// </summary>
public static class RaceTrace
{
    const int Every = 10;

    /// <summary>The races traced: a level race, a match, a tutorial level, an endless mission and the endless road.</summary>
    public static void Write(string path)
    {
        var text = new StringBuilder();
        Race(text, "level race", kind: 2, level: 8, mission: null, seconds: 90, endless: false);
        Race(text, "match", kind: 0, level: 9, mission: null, seconds: 90, endless: false);
        Race(text, "tutorial level", kind: 2, level: 3, mission: null, seconds: 60, endless: false);
        Race(text, "endless mission", kind: 1, level: 7, mission: 10006, seconds: 60, endless: false);
        Race(text, "endless road", kind: 1, level: 7, mission: 0, seconds: 60, endless: true);
        File.WriteAllText(path, text.ToString());
    }

    static void Race(StringBuilder text, string name, int kind, int level, int? mission, double seconds, bool endless)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarvola-racetrace-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920 });
        try
        {
            var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
            EngineExtensions.UtcNow = () => start;
            TarvolaGame.Register(host);
            var data = PlacePartData.Instance;
            data.LoadData();
            data.SetInfo(SaveKeys.IsEndless, kind);
            data.SetInfo(SaveKeys.SelectBallID, 1);
            if (mission is not null) data.SetInfo(SaveKeys.NowMissionLevel, mission.Value);
            DataManager.GetInstance().GameBaseData.isFirst = false;
            DataManager.GetInstance().SelectLevel(level);
            host.LoadScene(TarvolaGame.RaceScene);
            var driver = BattlePlayManager.Instance ?? throw new InvalidOperationException("the race scene has no driver");
            if (!endless && mission is null) driver.mapId = BenchRace.DefaultStage;
            text.Append("== ").Append(name).Append('\n');
            var level6 = new ScriptedPlayer(driver, host.Input.KeyDown);
            var road = new EndlessPlayer(driver, host.Input.KeyDown);
            int frames = (int)(seconds * 60);
            // A countdown starts a level race or a match of its own; the others wait for a tap.
            bool tapToStart = kind == 1 || level <= 5;
            for (int f = 0; f < frames; f++)
            {
                host.Runtime.MakeCurrent();
                var ball = driver.GetBall;
                bool rolling = ball is not null && ball.BallIsMove() && (endless ? driver.blockItems.Count > 0 : driver.StageConfig is not null);
                // Before the ball rolls a tap starts what waits for one; once rolling, the scripted player steers.
                if (!rolling)
                {
                    if (tapToStart && f % 30 == 29) host.Input.KeyDown(KeyCode.Space);
                    // The title's tap-to-move prompt starts a tutorial level.
                    if (level <= 5 && f % 30 == 14 && driver.IsTouch && driver.GetWaitPlayTime <= 0f) host.Click("Canvas/UIManager/TitilePanel/BtnTapToMove");
                }
                else if (endless) road.Decide();
                else if (driver.StageConfig is { } stage && driver.GetIsCanChangeSpeed && driver.GetCurStep < stage.Blocks.Count) level6.Decide();
                host.Step();
                if (f % Every == 0) Frame(text, f, driver);
                if (ball is not null && (ball.IsGotoEnd || ball.IsDie) && f % Every == 0)
                {
                    text.Append("end ").Append(ball.IsGotoEnd ? "finish" : "fall").Append('\n');
                    break;
                }
            }
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
            BenchRace.Reset();
        }
    }

    static void Frame(StringBuilder text, int f, BattlePlayManager d)
    {
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"f{f} step {d.GetCurStep} coin {d.curCoin} green {d.curGreenback} type {d.isType} demo {d.IsDemo} multi {d.IsMultiplayer}\n");
        Ball(text, "p", d.GetBall);
        for (int i = 0; i < d.NpcBall.Length; i++)
            if (d.NpcBall[i] is { } npc && npc.gameObject.activeInHierarchy) Ball(text, "n" + i.ToString(c), npc);
    }

    static void Ball(StringBuilder text, string who, Ball? b)
    {
        if (b is null) return;
        var c = CultureInfo.InvariantCulture;
        var p = b.transform.position;
        var v = b.Rigid?.velocity ?? default;
        text.Append(c, $"  {who} {p.X:R} {p.Y:R} {p.Z:R} v {v.X:R} {v.Y:R} {v.Z:R} life {b.curLife} road {b.curRoadId}\n");
    }
}
