/*
 * Plays the race scene in a headless host much as a player would: each test calls StartRaceScene
 * with a saved profile or none, steps frames, clicks or presses keys where it needs to, and reads
 * the panels and the BattlePlayManager. A null Driver.StageConfig is read as a race that has not
 * been set up yet. Host and save folder belong to one test, but the scene's singletons and
 * DataHost are static, so Dispose has to unload the scene and reset them before another test
 * starts.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>The race scene's screens played in the headless host, from the title to the running race.</summary>
public sealed class RaceScenePlayTests : IDisposable
{
    private const string Ui = "Canvas/UIManager/";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fresh Guid gives every
    /// case its own save folder and no saved key carries over.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tarvola-race-ui-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;

    private void StartRaceScene(BaseData? profile)
    {
        DataHost.ResetStatics();
        host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 3, FrameRate = 60, Width = 1080, Height = 1920 });
        TarvolaGame.Register(host);
        host.Scenes.Register(ScreensFixture.EmptyScene, "Empty", _ => new GameObject("Nothing"));
        PlacePartData.Instance.LoadData();
        // The profile has to be in the settings before the scene loads, or the scene would start
        // without it. With null nothing is written, which is how the tests get a first run.
        if (profile is not null) host.Settings.SetString(DataManager.BaseData, Json.ToJson(profile));
        host.LoadScene(TarvolaGame.RaceScene);
        host.Step(1);
    }

    private static BaseData Returning(int level) => new() { isFirst = false, SelectLevel = level, MaxLevel = level };

    private T Panel<T>() where T : BasePanel => host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<T>()!;
    private static BattlePlayManager Driver => BattlePlayManager.Instance!;

    /// <summary>
    /// The race counts as running when its main panel is open and the driver's step is no longer
    /// negative; the panel alone would not show that the driver has begun.
    /// </summary>
    private void RunUntilRacing(double maxSeconds = 30)
        => Assert.True(host.StepUntil(() => Panel<MainPagePanel>().IsOpen && Driver.GetCurStep >= 0, maxSeconds), "the race never started");

    [Fact]
    public void TitleOpensOnLoadAndTheCountdownStartsTheRace()
    {
        StartRaceScene(Returning(6));
        Assert.True(Panel<TitilePanel>().IsOpen);
        Assert.False(Panel<MainPagePanel>().IsOpen);

        // No click is sent here: at level 6 the race starts by itself, while the level 3 tests
        // below have to tap or press a key.
        RunUntilRacing();
        Assert.False(Panel<TitilePanel>().IsOpen);
        Assert.NotNull(Driver.StageConfig);
        Assert.Equal("Level 6", Panel<MainPagePanel>().TxtCurLevel!.text);
        Assert.False(host.Log.HasErrors, string.Join("\n", host.Log.Errors));
    }

    [Fact]
    public void AStartWithAnExplicitLevelSetsThatLevelUp()
    {
        StartRaceScene(Returning(6));
        host.StepSeconds(1);
        MainView.Instance!.StartPlay(7);
        host.Step(1);
        Assert.Equal(7, Driver.GetCurLevel);
        // The explicit 7 reaches the driver only; the profile keeps the 6 it was saved with.
        Assert.Equal(6, DataManager.GetInstance().GameBaseData.SelectLevel);
    }

    [Fact]
    public void ATapOnTheTitleStartsATutorialRace()
    {
        StartRaceScene(Returning(3));
        var tap = Panel<TitilePanel>().BtnTapToMove!;
        // Both conditions matter: the tap area can be active while IsTouch is still false, and a
        // click in that time would not start the race.
        Assert.True(host.StepUntil(() => tap.gameObject.activeInHierarchy && Driver.IsTouch, 20), "no tap-to-play prompt");
        Assert.Null(Driver.StageConfig);

        Assert.True(host.Click(Ui + "TitilePanel/BtnTapToMove"));
        host.Step(2);
        Assert.False(Panel<TitilePanel>().IsOpen);
        Assert.True(Panel<MainPagePanel>().IsOpen);
        Assert.NotNull(Driver.StageConfig);
    }

    /// <summary>The first race (no profile) and a lesson whose hint holds taps back a while.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ATapTheMomentThePromptShowsStartsTheRace(int level)
    {
        StartRaceScene(level == 0 ? null : Returning(level));
        var tap = Panel<TitilePanel>().BtnTapToMove!;
        var prompt = host.Find(Ui + "TitilePanel/BtnTapToMove/Prompt")!;
        bool lockedWhileShown = false;
        // Goes one frame at a time for at most 1200 frames, 20 seconds at the host's 60 a second,
        // so that no frame with the tap area active but taps locked is missed. The last state seen
        // then has the prompt up and taps allowed.
        for (int frame = 0; frame < 60 * 20 && !prompt.activeInHierarchy; frame++)
        {
            host.Step(1);
            lockedWhileShown |= tap.gameObject.activeInHierarchy && !Driver.IsTouch;
            Assert.False(prompt.activeInHierarchy && !Driver.IsTouch, "the prompt shows while taps are held back");
        }
        Assert.True(prompt.activeInHierarchy, "no tap-to-play prompt");
        Assert.True(lockedWhileShown, "the race never held taps back under its hint");

        Assert.True(host.Click(Ui + "TitilePanel/BtnTapToMove"));
        host.Step(2);
        Assert.NotNull(Driver.StageConfig);
        Assert.False(Panel<TitilePanel>().IsOpen);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void AStartKeyOnTheTitleStartsTheRaceOnlyWhenATapWould(KeyCode key)
    {
        StartRaceScene(Returning(3));
        var tap = Panel<TitilePanel>().BtnTapToMove!;
        // Waits for the tap area only, not for IsTouch, so that the first key press falls into the
        // time when taps are held back. The same key is sent again once IsTouch is true, and only
        // then may the race be set up.
        Assert.True(host.StepUntil(() => tap.gameObject.activeInHierarchy, 20), "no tap-to-play area");
        Assert.False(Driver.IsTouch);
        host.Input.KeyDown(key);                        // held back with the taps
        host.Step(2);
        Assert.Null(Driver.StageConfig);
        Assert.True(Panel<TitilePanel>().IsOpen);

        Assert.True(host.StepUntil(() => Driver.IsTouch, 10));
        host.Input.KeyDown(key);
        host.Step(2);
        Assert.NotNull(Driver.StageConfig);
        Assert.False(Panel<TitilePanel>().IsOpen);
        Assert.True(Panel<MainPagePanel>().IsOpen);
    }

    [Fact]
    public void PauseFreezesTheRaceAndTheMenusCloseResumesIt()
    {
        StartRaceScene(Returning(6));
        RunUntilRacing();
        host.StepSeconds(1.5);
        var ball = Driver.GetBall!.transform;

        host.Input.KeyDown(KeyCode.Escape);
        host.Step(2);
        var menu = Panel<SettingPanel>();
        Assert.True(menu.IsOpen);
        Assert.False(Panel<MainPagePanel>().IsOpen);
        var frozenAt = ball.position;
        // Time goes on in the host while the game is paused, so a ball that still moved would show
        // a different position after these 0.6 seconds.
        host.StepSeconds(0.6);
        Assert.True(VectorEx.Approximately(frozenAt, ball.position), $"the ball moved from {frozenAt} to {ball.position} while paused");

        Assert.True(host.Click(Ui + "SettingPanel/BtnsParent/BtnSetting"));
        // Gives the menu time to close before the panels are read; the ball is then compared over
        // a further 0.3 seconds, from a position taken after the close.
        host.StepSeconds(0.7);
        Assert.False(menu.IsOpen);
        Assert.True(Panel<MainPagePanel>().IsOpen);
        var resumedAt = ball.position;
        host.StepSeconds(0.3);
        Assert.False(VectorEx.Approximately(resumedAt, ball.position), "the ball did not roll on after the menu closed");
    }

    [Fact]
    public void TheSoundSwitchFlipsTheSavedKeyAndTheListenerTogether()
    {
        StartRaceScene(Returning(6));
        RunUntilRacing();
        host.Input.KeyDown(KeyCode.Escape);
        host.StepSeconds(0.6);
        int before = host.Settings.GetInt(SaveKeys.SoundOn, 0);

        Assert.True(host.Click(Ui + "SettingPanel/BtnsParent/SoundButton"));
        host.StepSeconds(0.2);
        // The key holds 0 or 1, so 1 - before is the other state. From 1, the first click must
        // save 0 and set the volume to 0, and the second must bring both back to 1.
        Assert.Equal(1 - before, host.Settings.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(before == 1 ? 0f : 1f, AudioListener.volume);

        Assert.True(host.Click(Ui + "SettingPanel/BtnsParent/SoundButton"));
        host.StepSeconds(0.2);
        Assert.Equal(before, host.Settings.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(before == 1 ? 1f : 0f, AudioListener.volume);
    }

    [Fact]
    public void TheFirstRaceShowsItsHintAndWaitsForTheTap()
    {
        StartRaceScene(null);
        var guide = Panel<GameGuidePanel>();
        var hint = HintText.Of(TitilePanel.FirstRunHintKey);
        // Rules out "-1" as the looked-up text, so that the wait below cannot be satisfied by a
        // banner that shows just that.
        Assert.NotEqual("-1", hint);
        Assert.True(host.StepUntil(() => guide.IsOpen && guide.tip!.text!.text == hint, 15), "the first-run hint never showed");
        // The fallback passed here is 0, so reading 1 means the key was really saved during a
        // start without a profile.
        Assert.Equal(1, host.Settings.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(50, guide.tip!.text!.fontSize);
        Assert.True(Panel<TitilePanel>().BtnTapToMove!.gameObject.activeInHierarchy);

        host.StepSeconds(3);                            // nothing starts by itself
        Assert.Null(Driver.StageConfig);

        Assert.True(host.StepUntil(() => Driver.IsTouch, 3));
        Assert.True(host.Click(Ui + "TitilePanel/BtnTapToMove"));
        host.Step(2);
        Assert.NotNull(Driver.StageConfig);
        Assert.False(Panel<TitilePanel>().IsOpen);
        // The race as the very first scene finds everything it shows, the display balls of its screens too.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    public void Dispose()
    {
        // The host is still null when a test fails before StartRaceScene has built it; the folder
        // is cleaned up either way.
        if (host is not null)
        {
            // Scene singletons are static: leave no live race scene behind for the next test.
            host.LoadScene(ScreensFixture.EmptyScene);
            host.Step(1);
            host.Dispose();
            DataHost.ResetStatics();
        }
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it passes quietly like a file still in use. A failed clean-up must not
        // turn a passed test red.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
