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
    ReviveGlow? IBallLooks.reviveGlow => templates.reviveGlow;

    public void PlayLifeInit()
    {
        if (!RaceGates.LosesLives(RaceData.Profile.SelectLevel)) return;
        string key = RaceData.GetInfo(SaveKeys.BallTypeOf + selectBallId) == "1"
            ? SaveKeys.BallLifeOf + RaceData.BestBoardLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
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
        RunCoroutine((_lifeDown is { Busy: false } kept ? kept : new LifeDownSteps(this)).Restart());
        if (Ball is not null) LifeLossPopup(Ball.transform.position);
        if (lifeScr.curLife <= 0)
        {
            curStarsBox?.gameObject.SetActive(false);
            bigStarsBox?.gameObject.SetActive(false);
            RaceScreens.Current.MarkLevelReviveUsed();
        }
    }

    // Made with the race (see Awake); a life lost while the last one still blinks takes a fresh one.
    LifeDownSteps? _lifeDown;

    /// <summary>
    /// A lost life: the "-1" for two seconds, then the ball's rim glows up and down eight times. Kept and run
    /// again for each life lost, with the list of the ball's renderers it fills when the blink begins.
    /// </summary>
    sealed class LifeDownSteps(BattlePlayManager race) : Tarvola.Engine.Scheduling.RestartableRoutine
    {
        const int Blinks = 8;
        const float Low = 0.5f, High = 8f, Pace = 50f;
        readonly List<MeshRenderer> _renderers = new(8);
        GameObject? _mark;
        float _v;
        int _blink;
        bool _rising;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                _mark = race.lifeScr?.LifeDown;
                if (_mark is not null)
                {
                    _mark.SetActive(true);
                    wait = race.RaceWait(2f);
                    return true;
                }
                return Begin();
            }
            if (step == 1 && _mark is not null)
            {
                _mark.SetActive(false);
                _mark = null;
                return Begin();
            }
            return Blink();
        }

        bool Begin()
        {
            if (race.Ball is null) return false;
            race.Ball.GetComponentsInChildren(true, _renderers);
            (_v, _blink, _rising) = (Low, 0, true);
            return Blink();
        }

        // One frame of the glow: up to the high mark, down to the low one, eight times.
        bool Blink()
        {
            while (_blink < Blinks)
            {
                if (_rising)
                {
                    if (_v < High) { SetRim(_v); _v += Pace * Time.deltaTime; return true; }
                    _rising = false;
                }
                if (_v > Low) { SetRim(_v); _v -= Pace * Time.deltaTime; return true; }
                _blink++;
                _rising = true;
            }
            _renderers.Clear();
            return false;
        }

        void SetRim(float v)
        {
            foreach (var r in _renderers) r.material?.SetFloat(Material.RimPowerProperty, v);
        }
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
