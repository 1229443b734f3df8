using System.Collections;
using Tarvola.Engine.Inputs;
using Tarvola.Game.Balls;
using Tarvola.Game.Content;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Race;

/// <summary>Starts the race scene: frame rate, pools, the race driver; watches the developer keys.</summary>
public class GameApp : Behaviour
{
    static GameApp? _Instance;
    public static GameApp? Instance => _Instance;

    /// <summary>Race ball id that developer key Z selects.</summary>
    public int iid;

    public override void Awake() => _Instance = this;

    const int PickUpSparkles = 3;

    /// <summary>The most cleared-jump stars a race shows at once: every ball, the player's and each opponent's, at its most.</summary>
    static int ClearedJumpStarsAtOnce(BattlePlayManager? driver) => (1 + (driver?.NpcBall.Length ?? 0)) * Ball.StarsAtOnce;

    public override void Start()
    {
        Application.targetFrameRate = 60;
        CacheManager.Instance.Init(transform);
        var driver = BattlePlayManager.Instance;
        // Each bar taken plays a sparkle that lasts a second: copies for three at once, made before the race.
        EffectPlayMgr.Instance.Prewarm(TemplatePaths.PickUpEffect, PickUpSparkles);
        // Every ball's cleared jump shows stars for 1.5 s: copies for as many as the race can show at once.
        EffectPlayMgr.Instance.Prewarm(TemplatePaths.ClearedJump, ClearedJumpStarsAtOnce(driver));
        if (driver is null) return;
        driver.Init();
        if (!RaceScreens.Current.DrivesIntro) RunCoroutine(BareIntro(driver));
    }

    /// <summary>
    /// The race without its title screen: drop the ball in, and when the show opens no
    /// countdown (the tutorial levels), start on the first tap or steering key.
    /// </summary>
    IEnumerator BareIntro(BattlePlayManager driver)
    {
        // The race view normally loads the purse from the saved diamonds.
        long gold = RaceData.SavedDiamonds;
        driver.curCoin = gold;
        RaceData.Profile.Coin = gold;
        // The title screen raises the start block before the ball drops onto it.
        driver.InitBlocksTr?.gameObject.SetActive(true);
        driver.InitBlock?.ReplayAnimation(null, driver.InitBlock, true);
        driver.SetMainCameraPosition();
        driver.SetNotTouch(RaceTimings.IntroTapHold);
        driver.MoveBallAnimation();
        yield return null;
        while (driver.GetWaitPlayTime > 0f) yield return null;
        while (driver.StageConfig is null)
        {
            // A countdown, once open, starts the race itself; a tap then would start it twice.
            bool countdown = driver.readyGo is { gameObject.activeInHierarchy: true };
            if (!countdown && driver.IsTouch && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space)))
            {
                driver.ChooseCourse(RaceType.Level);
                RaceScreens.Current.StartPlay(-1);
                driver.PlayLifeInit();
                yield break;
            }
            yield return null;
        }
    }

    public override void Update()
    {
        // Developer keys only where the host allows them; Q wipes the store and the game's memory of it
        // together, so the next save cannot write the old progress back.
        var keys = RaceDevKeys.Poll();
        if (keys == RaceDevKey.None) return;
        var driver = BattlePlayManager.Instance;
        if (keys.HasFlag(RaceDevKey.SelectSceneBall)) driver?.SetCurrentBall(iid);
        if (keys.HasFlag(RaceDevKey.Endless) && driver is not null) driver.ChooseEndlessTab(true);
        if (keys.HasFlag(RaceDevKey.Home)) SceneManager.LoadScene(TarvolaGame.HomeScene);
    }
}
