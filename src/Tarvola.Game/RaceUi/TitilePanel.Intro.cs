/*
 * Plays the opening of a race as one coroutine, FisrPlayGame, with one path for the first run and
 * one for later runs. Both raise the start block, zoom to an offset of -2.8 while the ball drops,
 * zoom back to 0 and then set the main camera's position. The first run also prepares sound, skins
 * and the bottom panel and ends in a tap hint; later runs end in OpenLogic and, on some levels, a
 * start hint. Both paths share the intro fields, so each resets those it uses before its loop.
 */
using System.Collections;
using System.Numerics;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.Storage;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The race scene's intro: mask fade, start block rise, camera zoom with the ball drop, first-run hint.</summary>
public partial class TitilePanel
{
    public const string FirstRunHintKey = "road_hint_101";
    private static readonly Vector3 IntroCameraEnd = new(14f, 14.2f, -11.5f);

    // Intro state.
    private bool isInitBall;
    /// <summary>
    /// These two swap roles between the paths: on the first run fMove is the zoom offset and
    /// timeCount the elapsed time, on later runs timeCount is the offset and fMove the time.
    /// </summary>
    private float timeCount;
    private float fMove;
    private Vector3 orcVec;
    private Vector3 endPoint;

    private static void Zoom(float offset) => FullScreenSprite.GetInstance()?.ScalaMM(offset);

    private IEnumerator FisrPlayGame()
    {
        LoadingBG.SetActive(false);
        if (EnterGameMask is not null)
        {
            // Held in a local so that the end of the fade hides the same mask that was shown.
            var mask = EnterGameMask;
            mask.gameObject.SetActive(true);
            UiTweens.Fade(mask, 0f, 1.5f, () => mask.gameObject.SetActive(false));
        }
        yield return new WaitForSeconds(0.1f);

        var data = Profile;
        var driver = RaceDriver.Current;
        // By now the loading picture is gone and the fade has begun; nothing after this point
        // works without a driver.
        if (driver is null)
        {
            Debug.LogWarning("TitilePanel: no race driver in the scene; the intro stops.");
            yield break;
        }

        if (data.isFirst)
        {
            driver.SetNotTouch(RaceTimings.FirstRunTapHold);
            // A new player hears the game; a player who already chose keeps the choice.
            if (!PlayerPrefs.HasKey(SaveKeys.SoundOn))
            {
                PlayerPrefs.SetInt(SaveKeys.SoundOn, 1);
                PlayerPrefs.Save();
            }
            // Reads the saved flag again, so it has to follow the write above for the button and
            // the volume to match it.
            uIManager?.GetPanel<SettingPanel>()?.SoundButton?.SoundButtonInit();

            var skins = Panel<SkinPanel01>();
            // Opening runs SetItem, which builds the locked skins and toggles from the profile;
            // closing at once leaves that result in place before the skin button's state is set.
            if (skins is not null) { skins.Open(); skins.Close(); }
            SetSkinBtnState();
            SetModeSelectModeBtn();

            var level = CurLevelLabel;
            if (level is not null)
            {
                level.gameObject.SetActive(false);
                level.text = UITools.LevelLabel(data.SelectLevel);
            }
            IsFirst = true;
            Content.SetActive(false);
            // Set before Open, so the panel already has the flag when it opens.
            if (bop is not null) bop.isUpdateCoinNum = false;
            bop?.Open();

            RaiseStartBlock(driver);
            yield return new WaitForSeconds(StartBlockRise);

            fMove = 0f; timeCount = 0f; isInitBall = false;
            while (fMove > -2.8f)
            {
                // Clamped so the offset ends at exactly -2.8 and the loop stops there. At 4 per
                // second that takes about 0.7 seconds; the way back, at 3 per second, about 0.93.
                fMove = MathF.Max(fMove - 4f * Time.deltaTime, -2.8f);
                timeCount += Time.deltaTime;
                Zoom(fMove);
                // The flag starts the ball drop once, on the first frame of the zoom.
                if (!isInitBall) { driver.MoveBallAnimation(); isInitBall = true; }
                yield return null;
            }

            yield return new WaitForSeconds(4f);
            while (fMove < 0f)
            {
                fMove = MathF.Min(fMove + 3f * Time.deltaTime, 0f);
                Zoom(fMove);
                yield return null;
            }

            driver.SetMainCameraPosition();
            yield return new WaitForSeconds(0.1f);
            ShowFirstRunHint(driver);
        }
        else
        {
            RaiseStartBlock(driver);
            yield return new WaitForSeconds(StartBlockRise);

            var cam = driver.MainCamera;
            orcVec = cam is not null ? cam.transform.position : Vector3.Zero;
            endPoint = IntroCameraEnd;
            timeCount = 0f; fMove = 0f; isInitBall = false;
            while (timeCount > -2.8f)
            {
                timeCount = MathF.Max(timeCount - 5f * Time.deltaTime, -2.8f);
                fMove += Time.deltaTime;
                Zoom(timeCount);
                // The zoom lasts about 0.56 seconds, so the fraction only reaches about 0.56 / 7 =
                // 0.08: the camera drifts some 8 percent of the way to endPoint and never arrives.
                // SetMainCameraPosition sets its place afterwards.
                if (cam is not null) cam.transform.position = VectorEx.Lerp(orcVec, endPoint, fMove / 7f);
                if (!isInitBall) { driver.MoveBallAnimation(); isInitBall = true; }
                yield return null;
            }

            while (driver.GetWaitPlayTime > 0f) yield return null;

            while (timeCount < 0f)
            {
                timeCount = MathF.Min(timeCount + 5f * Time.deltaTime, 0f);
                Zoom(timeCount);
                yield return null;
            }

            driver.SetMainCameraPosition();
            yield return new WaitForSeconds(0.1f);
            OpenLogic();
            // Level 2 rolls off on its countdown, so its hint must be up before the ball reaches the first corner;
            // the later lessons wait for a tap, held back a while so the hint is read first.
            if (RaceGates.ShowsStartHint(data.SelectLevel))
            {
                // The jump lesson gets no tap hold; the other levels with a start hint do.
                if (data.SelectLevel != RaceGates.JumpLesson) driver.SetNotTouch(RaceTimings.StartHintTapHold);
                RunCoroutine(TutorialHints.StartGameDemo(driver));
            }
        }
    }

    /// <summary>How long the intro waits for the start block to rise before the camera moves.</summary>
    private const float StartBlockRise = 0.5f;

    private static void RaiseStartBlock(IRaceDriver driver)
    {
        // Made active before its animation is replayed, and both steps are skipped if the driver
        // has no block.
        driver.InitBlocksTr?.gameObject.SetActive(true);
        driver.InitBlock?.ReplayAnimation(null, null, true);
    }

    private void ShowFirstRunHint(IRaceDriver driver)
    {
        BtnTapToMove.gameObject.SetActive(true);
        var guide = uIManager?.GetPanel<GameGuidePanel>();
        // A missing guide panel or tip skips only the hint; the tap button and the tap hold below
        // still apply.
        if (guide is not null)
        {
            guide.Open();
            guide.ImgTapToTurn?.gameObject.SetActive(false);
            guide.SetTip(true);
            var tip = guide.tip;
            if (tip is not null)
            {
                tip.SetMaskActive(false);
                tip.SetImageActive(false);
                tip.SetText(HintText.Of(FirstRunHintKey));
                tip.SetLineArrowsRender(true);
                // One number fills all three axes, so the bubble shrinks evenly to 0.78.
                tip.SetScale(new Vector3(0.78f));
                tip.SetPosition(new Vector3(124f, -133f, 0f));
                tip.SetFontSize(50);
            }
        }
        SetCouchTextActive(false);
        driver.SetNotTouch(RaceTimings.IntroTapHold);
    }
}
