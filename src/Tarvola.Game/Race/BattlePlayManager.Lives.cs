using System.Collections;
using System.Numerics;
using Tarvola.Engine.Rendering;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// The player's lives on the life bar, the blink of a lost life and the revive.
public partial class BattlePlayManager
{
    /// <summary>The glow a revived ball comes back under.</summary>
    public Transform? resurgenceEffect { get => templates.resurgenceEffect; set => templates.resurgenceEffect = value; }

    Transform? IBallLooks.resurgenceEffect => resurgenceEffect;

    public void PlayLifeInit()
    {
        if (!RaceGates.LosesLives(RaceData.Profile.SelectLevel)) return;
        string key = RaceData.GetInfo(SaveKeys.BallTypeOf + selectBallId) == "1"
            ? SaveKeys.BallLifeOf + RaceData.GetInfo(SaveKeys.NowMaxLevel)
            : SaveKeys.BallLifeOf + selectBallId;
        int lives = RaceData.IntOr(key, -1);
        lifeScr?.InitLife(lives);
        if (Ball is not null) Ball.CurLife = lives;
    }

    public void ChangeLife()
    {
        if (lifeScr is null || lifeScr.curLife <= 0) return;
        if (lifeScr.curAddLife > 0) lifeScr.curAddLife -= 1;
        else lifeScr.curLife -= 1;
        if (Ball is not null)
        {
            Ball.CurLife = Ball.CurLife - 1;
            Ball.prefectNum = 0;
            Ball.endlessPrefectNum = 0;
            Ball.SucceedJumpSum = 0;
        }
        lifeScr.AddLife(-3);
        curStarsBox?.SetStarZero();
        bigStarsBox?.SetStarZero();
        lifeScr.KouchuLife();
        RunCoroutine(CurLifeDown());
        if (Ball is not null) LifeLossPopup(Ball.transform.position);
        if (lifeScr.curLife <= 0)
        {
            curStarsBox?.gameObject.SetActive(false);
            bigStarsBox?.gameObject.SetActive(false);
            RaceScreens.Current.MarkLevelReviveUsed();
        }
    }

    public IEnumerator CurLifeDown()
    {
        var mark = lifeScr?.LifeDown;
        if (mark is not null)
        {
            mark.SetActive(true);
            yield return RaceWait(2f);
            mark.SetActive(false);
        }
        if (Ball is null) yield break;
        var renderers = Ball.GetComponentsInChildren<MeshRenderer>(true);
        float v = 0.5f;
        for (int blink = 0; blink < 8; blink++)
        {
            while (v < 8f) { SetRim(renderers, v); v += 50f * Time.deltaTime; yield return null; }
            while (v > 0.5f) { SetRim(renderers, v); v -= 50f * Time.deltaTime; yield return null; }
        }
    }

    static void SetRim(MeshRenderer[] renderers, float v)
    {
        foreach (var r in renderers) r.material?.SetFloat(Material.RimPowerProperty, v);
    }

    /// <summary>Brings the player back on its block after a revive; the purse is not touched here.</summary>
    public void ResurgenceGameContinue()
    {
        isResurrection = true;
        if (Ball is null) return;
        Ball.Reset(true);
        if (RaceData.Profile.isFirst) Ball.GetIsNewUseGuide = false;
        else if (SelectLevel == RaceGates.SpeedAreaLesson) Ball.GetIsNewUseGuide = true;
        Ball.prefectNum = 0;
        curStarsBox?.SetStarZero();
        bigStarsBox?.SetStarZero();
        if (Ball.transform.childCount > 0) Ball.transform.GetChild(0).localEulerAngles = Ball.rotationVector3;
        Ball.transform.localRotation = Rotation.Euler(80f, 0f, 0f);
        seedTT(CurStep - 1, true);
        if (Ball.curRoadId >= 0) FrameTutorialTurn();
        SetObsStartEndShow(true, true);
    }
}
