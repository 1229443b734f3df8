using System.Collections;
using System.Numerics;
using Tarvola.Engine.Animation;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Race;

// The pre-race show: the ball drops onto the start block, the line-up plays, the countdown opens.
public partial class BattlePlayManager
{
    public GameObject?[] fallingSphere { get => templates.fallingSphere; set => templates.fallingSphere = value; }
    public Transform?[] openEffects { get => templates.openEffects; set => templates.openEffects = value; }
    public Transform?[] downGroundEffect { get => templates.downGroundEffect; set => templates.downGroundEffect = value; }
    public OpenEffect? openEffectScr;
    public Transform? startEffect { get => templates.startEffect; set => templates.startEffect = value; }
    public Transform? endEffect { get => templates.endEffect; set => templates.endEffect = value; }

    static readonly Vector3 RaceHeading = new(0f, 270f, 0f);

    static int AweLevel(int ballId) => RaceData.IntOr(SaveKeys.BallAweLevelOf + ballId, 0);

    public void MoveBallAnimation()
    {
        startBall = null;
        waitPlayTime += 0.3f;
        RunCoroutine(NewMoveBallAnimation());
    }

    /// <summary>A copy of drop model n under the driver, or null when the scene has none for it.</summary>
    GameObject? MakeDropCopy(int model)
    {
        var entry = fallingSphere.FirstOrDefault(f => f is not null && ModelNumber(f.name) == model);
        return entry is null ? null : CopyDrop(entry);
    }

    /// <summary>A copy of a drop model under the driver, standing where the model stands in the scene.</summary>
    GameObject CopyDrop(GameObject entry)
    {
        var copy = EngineObject.Instantiate(entry, entry.transform.position, entry.transform.rotation);
        copy.transform.SetParent(transform, false);
        copy.transform.localPosition = entry.transform.position;
        copy.transform.localRotation = entry.transform.rotation;
        return copy;
    }

    void MakeAppearEffect(int model)
    {
        if (MakeDropEffect(openEffects, model) is not { } made) return;
        startEffect = made;
        openEffectScr = made.GetComponent<OpenEffect>();
    }

    void MakeLandingEffect()
    {
        if (MakeDropEffect(downGroundEffect, pifucurIndex) is { } made) endEffect = made;
    }

    /// <summary>
    /// The effect for drop model n (the list goes round when it is shorter) made at the drop copy under the driver;
    /// null with no copy, no effects or no template there.
    /// </summary>
    Transform? MakeDropEffect(Transform?[] effects, int model)
    {
        if (effects.Length == 0 || startBall is null) return null;
        var template = effects[(((model - 1) % effects.Length) + effects.Length) % effects.Length];
        if (template is null) return null;
        var made = EngineObject.Instantiate(template, startBall.transform.position, template.rotation);
        made.SetParent(transform, true);
        return made;
    }

    /// <summary>Turns a transform to local Euler angles over the given time (at once for 0).</summary>
    IEnumerator TurnTo(Transform? tf, Vector3 euler, float seconds)
    {
        if (tf is null) yield break;
        var from = tf.localRotation;
        var to = Rotation.Euler(euler);
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            if (!EngineObject.Exists(tf)) yield break;
            tf.localRotation = Quaternion.Slerp(from, to, t / seconds);
            yield return null;
        }
        if (EngineObject.Exists(tf)) tf.localEulerAngles = euler;
    }

    void TurnPlayer(Vector3 euler, float seconds) => RunCoroutine(TurnTo(Ball?.transform, euler, seconds));

    void FaceCamera(float seconds)
    {
        if (FaceCameraAngles() is { } euler) TurnPlayer(euler, seconds);
    }

    /// <summary>The angles that turn the player's ball to look at the race camera.</summary>
    Vector3? FaceCameraAngles()
    {
        if (Ball is null || MainCamera is null) return null;
        return Rotation.ToEuler(Rotation.LookRotation(MainCamera.position - Ball.transform.position));
    }

    bool EntranceSeen
    {
        get
        {
            var records = RaceData.Profile.ballClassDatas;
            int i = pifucurIndex - 1;
            return records is null || i < 0 || i >= records.Length || records[i].isDemo;
        }
        set
        {
            var records = RaceData.Profile.ballClassDatas;
            int i = pifucurIndex - 1;
            if (records is not null && i >= 0 && i < records.Length) records[i].isDemo = value;
        }
    }

    public IEnumerator NewMoveBallAnimation()
    {
        yield return RaceWait(1f);
        startBall = null;
        if (!RaceGates.IsLesson(SelectLevel)) while (!RaceScreens.Current.IsSearchFin) yield return null;
        LoadMapDataInit();
        // The mode just read decides: an endless mission runs as a level race even from a tutorial level.
        Mode = Mode with { IsDemo = RaceGates.IsLesson(SelectLevel) };
        if (npcComeOnSum < 1) Mode = Mode with { IsMultiplayer = false };

        if (Mode.IsEndlessLevel)
        {
            Mode = Mode with { IsDemo = true, IsMultiplayer = false };
            yield return DropPlayer();
            yield return FaceRaceAndGo();
            yield break;
        }
        if (SelectLevel != RaceGates.JumpLesson && npcComeOnSum > 0)
        {
            Mode = Mode with { IsMultiplayer = !RaceGates.IsLesson(SelectLevel) };
            if (!RaceGates.IsLesson(SelectLevel) && ShowAwe < OpponentZeroAwe) PrepareOpponentZeroDrop();
            else PrepareDrop(pifucurIndex);
            waitPlayTime += 0.3f;
            RunCoroutine(SetBallShow());
            yield break;
        }
        Mode = Mode with { IsMultiplayer = false };
        if (SelectLevel == RaceGates.JumpLesson) Mode = Mode with { IsDemo = false };
        yield return DropPlayer();

        if (EntranceSeen)
        {
            if (Mode.IsDemo) yield break;
            yield return FaceRaceAndGo();
            yield break;
        }
        FaceCamera(0.5f);
        waitPlayTime += 0.5f;
        yield return RaceWait(0.5f);
        yield return PlayEntrance();
        TurnPlayer(RaceHeading, 0.5f);
        yield return RaceWait(0.5f);
        if (Mode.IsDemo) yield break;
        waitPlayTime = 0f;
        ReadyGoOpen();
    }

    /// <summary>The player's awe level as the show starts: the saved race ball's (the set-up's ball on a save without one).</summary>
    int ShowAwe => AweLevel(RaceData.IntOr(SaveKeys.SelectBallID, selectBallId) is > 0 and var saved ? saved : selectBallId);

    int OpponentZeroAwe => npcBallId.Length > 0 ? AweLevel(npcBallId[0]) : 0;

    void PrepareDrop(int model)
    {
        startBall = MakeDropCopy(model);
        HideDrop();
    }

    void HideDrop()
    {
        if (startBall is null) return;
        startBall.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        startBall.SetActive(false);
    }

    /// <summary>Opponent 0 outranks the player: its ball is the one that drops in, at opponent 0's place.</summary>
    void PrepareOpponentZeroDrop()
    {
        int m = OpponentZeroModel;
        var entry = m >= 1 && m <= fallingSphere.Length ? fallingSphere[m - 1] : null;
        if (entry is null)
        {
            PrepareDrop(pifucurIndex);
            return;
        }
        var copy = CopyDrop(entry);
        var at = OpponentZeroSpot(copy.transform.position.Y);
        copy.transform.localPosition = at;
        copy.GetComponent<Animator>()?.SetBool(BallAnimatorNames.Npc0, true);
        startBall = copy;
        HideDrop();
    }

    /// <summary>The model number of opponent 0's ball, saved by the line-up.</summary>
    int OpponentZeroModel => ModelNumber(RaceData.GetInfo(SaveKeys.BallModelOf + RaceData.GetInfo(SaveKeys.NpcBallID("0"))));

    /// <summary>Where opponent 0 stands on the start block, in the driver's space, at the given height.</summary>
    Vector3 OpponentZeroSpot(float height)
    {
        var holder = npcBalls.Length > 0 ? npcBalls[0] : null;
        var p = holder is null ? Vector3.Zero : transform.InverseTransformPoint(holder.transform.position);
        return new Vector3(p.X, height, p.Z);
    }

    /// <summary>The player's own ball appears in its burst and, once the burst is over, drops in (<see cref="LandPlayer"/>).</summary>
    IEnumerator DropPlayer()
    {
        PrepareDrop(pifucurIndex);
        MakeAppearEffect(pifucurIndex);
        waitPlayTime += 0.3f;
        while (openEffectScr is not null && EngineObject.Exists(openEffectScr) && !openEffectScr.BallAppearEffIsEnd()) yield return null;
        yield return LandPlayer();
    }

    /// <summary>The ball turns down the track at once and the countdown starts.</summary>
    IEnumerator FaceRaceAndGo()
    {
        TurnPlayer(RaceHeading, 0f);
        yield return RaceWait(0.1f);
        waitPlayTime = 0f;
        ReadyGoOpen();
    }

    /// <summary>The drop copy shows, lands with its dust, and the real ball takes its place.</summary>
    IEnumerator LandPlayer()
    {
        startBall?.SetActive(true);
        yield return RaceWait(0.3f);
        MakeLandingEffect();
        yield return RaceWait(0.9f);
        Ball?.gameObject.SetActive(true);
        waitPlayTime += 1.2f;
        startBall?.SetActive(false);
    }

    /// <summary>The first use of a ball: its entrance animation plays once and is marked seen.</summary>
    IEnumerator PlayEntrance()
    {
        Ball?.PlayWinChuChang(true, false, -1, 0);
        EntranceSeen = true;
        waitPlayTime += 0.1f;
        yield return RaceWait(0.1f);
        float ani = Ball?.aniTime ?? 0f;
        waitPlayTime += ani;
        yield return RaceWait(ani);
    }

    /// <summary>The line-up introduces the racers: each wears its name from its entrance until the countdown.</summary>
    static void EnterLineUp(Ball ball)
    {
        ball.gameObject.SetActive(true);
        ball.SetBannerNoRender(true);
    }

    void PlayerEntersLineUp()
    {
        if (Ball is not null) EnterLineUp(Ball);
    }

    IEnumerable<Ball> ShowOpponents(int from = 0)
    {
        for (int i = from; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc) yield return npc;
    }

    /// <summary>The line-up in a race with opponents: one of four shows by the level and the awe levels, then the countdown.</summary>
    public IEnumerator SetBallShow()
    {
        if (RaceGates.IsLesson(SelectLevel)) yield return TutorialShow();
        else
        {
            int player = ShowAwe, first = OpponentZeroAwe;
            if (player > first) yield return PlayerLeadsShow();
            else if (player == first) yield return EvenShow();
            else yield return OpponentLeadsShow();
        }
        if (Mode.IsDemo) yield break;
        yield return RaceWait(0.1f);
        waitPlayTime = 0f;
        foreach (var npc in ShowOpponents())
        {
            var p = npc.transform.localPosition;
            npc.transform.localPosition = new Vector3(p.X, npc.fnormalY, p.Z);
        }
        ReadyGoOpen();
        if (Ball is not null && playHint is not null)
            Ball.CurHitTs = EngineObject.Instantiate(playHint, Ball.transform.position + new Vector3(0f, 0.4f, 0f), playHint.rotation);
        ApplyAweHandicap();
    }

    /// <summary>Below level 6: the drop, then the entrance the first time the ball is used.</summary>
    IEnumerator TutorialShow()
    {
        yield return LandPlayer();
        if (EntranceSeen)
        {
            Ball?.PlayWinChuChang(false, false, -1, 0);
            TurnPlayer(RaceHeading, 0.2f);
            yield return RaceWait(0.2f);
        }
        else
        {
            var look = FaceCameraAngles();
            if (look is { } euler) TurnPlayer(euler, 0.5f);
            if (!Mode.IsDemo && look is { } same)
                foreach (var npc in ShowOpponents())
                {
                    npc.gameObject.SetActive(true);
                    RunCoroutine(TurnTo(npc.transform, same, 0.5f));
                }
            waitPlayTime += 0.5f;
            yield return RaceWait(0.5f);
            yield return PlayEntrance();
            waitPlayTime += 0.5f;
            TurnOriginalDir();
            yield return RaceWait(0.5f);
        }
        if (Mode.IsDemo) waitPlayTime = 0f;
    }

    /// <summary>The player outranks opponent 0: the opponents bounce first, then the player's ball drops in with its win spin.</summary>
    IEnumerator PlayerLeadsShow()
    {
        int i = 0;
        foreach (var npc in ShowOpponents())
        {
            EnterLineUp(npc);
            npc.PlayWinChuChang(true, false, i++, 2);
        }
        waitPlayTime += 1.6f;
        yield return RaceWait(1f);
        yield return FeaturedDrop(pifucurIndex);
        PlayerEntersLineUp();
        startBall?.SetActive(false);
        Ball?.PlayWinChuChang(true, true, 2, 0);
        waitPlayTime += 1.5f;
        TurnOriginalDir();
        yield return RaceWait(0.5f);
        Ball?.ChangeAnimator();
    }

    /// <summary>The featured ball's drop after the line-up: its appear burst, the copy falling in, the dust.</summary>
    IEnumerator FeaturedDrop(int model)
    {
        MakeAppearEffect(model);
        yield return RaceWait(0.6f);
        waitPlayTime += 0.3f;
        startBall?.SetActive(true);
        yield return RaceWait(0.3f);
        MakeLandingEffect();
        waitPlayTime += 0.9f;
        yield return RaceWait(0.9f);
    }

    /// <summary>The player and opponent 0 are alike: the player's ball drops in, then everyone plays to it.</summary>
    IEnumerator EvenShow()
    {
        MakeAppearEffect(pifucurIndex);
        yield return RaceWait(0.5f);
        waitPlayTime += 0.3f;
        if (startBall is not null)
        {
            startBall.SetActive(true);
            startBall.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        }
        yield return RaceWait(0.3f);
        MakeLandingEffect();
        yield return RaceWait(0.9f);
        PlayerEntersLineUp();
        startBall?.SetActive(false);
        if (!EntranceSeen)
        {
            FaceCamera(0.5f);
            if (!Mode.IsDemo)
            {
                int i = 0;
                foreach (var npc in ShowOpponents())
                {
                    EnterLineUp(npc);
                    npc.PlayWinChuChang(true, false, i++, 2);
                }
            }
            waitPlayTime = 0.5f;
            yield return RaceWait(0.5f);
            foreach (var npc in ShowOpponents())
                if (npc.curMator is { } animator) animator.enabled = false;
            yield return PlayEntrance();
            waitPlayTime += 0.5f;
            TurnOriginalDir();
            yield break;
        }
        int k = 0;
        foreach (var npc in ShowOpponents())
        {
            EnterLineUp(npc);
            npc.PlayWinChuChang(true, false, k++, 1);
        }
        Ball?.PlayWinChuChang(true, true, 1, 0);
        yield return RaceWait(0.1f);
        waitPlayTime = Ball?.aniTime ?? 0f;
        yield return RaceWait(EvenShowHold);
        AllPlayerTurnToHeading(0.2f);
        yield return RaceWait(0.2f);
    }

    /// <summary>How long a seen ball and an equal opponent 0 hold their line-up before turning to race.</summary>
    public const float EvenShowHold = 2.23f;

    /// <summary>
    /// Opponent 0 outranks the player: the player's ball stands in opponent 0's place while opponent 0's
    /// ball drops in at the player's, where opponent 0 then starts.
    /// </summary>
    IEnumerator OpponentLeadsShow()
    {
        int i = 1;
        foreach (var npc in ShowOpponents(1))
        {
            EnterLineUp(npc);
            npc.PlayWinChuChang(true, false, i++, 2);
        }
        var first = NpcBall.Length > 0 ? NpcBall[0] : null;
        var playerSpot = Ball?.transform.position ?? Vector3.Zero;
        if (Ball is not null)
        {
            PlayerEntersLineUp();
            // Each ball keeps its own height: only the places on the start block change hands.
            if (first is not null) Ball.transform.position = new Vector3(first.transform.position.X, playerSpot.Y, first.transform.position.Z);
            Ball.PlayWinChuChang(true, true, 2, 0);
        }
        waitPlayTime += 1.6f;
        yield return RaceWait(1f);
        if (startBall is not null)
        {
            // The featured drop falls onto the player's place.
            var over = transform.InverseTransformPoint(playerSpot);
            startBall.transform.localPosition = new Vector3(over.X, startBall.transform.localPosition.Y, over.Z);
        }
        yield return FeaturedDrop(OpponentZeroModel);
        if (first is not null)
        {
            EnterLineUp(first);
            first.transform.position = playerSpot;
            first.transform.localEulerAngles = RaceHeading;
        }
        startBall?.SetActive(false);
        waitPlayTime += 1.5f;
        TurnOriginalDir();
    }

    /// <summary>Balls below the race's best awe level run at 70 %.</summary>
    internal void ApplyAweHandicap()
    {
        if (npcComeOnSum <= 0 || Ball is null) return;
        int player = AweLevel(selectBallId);
        int best = int.MinValue;
        for (int i = 0; i < npcComeOnSum && i < npcBallId.Length; i++) best = Math.Max(best, AweLevel(npcBallId[i]));
        if (best < player) best = player;
        else if (player < best) SlowDown(Ball);
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc && AweLevel(npcBallId[i]) < best) SlowDown(npc);
    }

    void SlowDown(Ball ball)
    {
        ball.SpeedCentem = 0.7f;
        if (ball.IsSpeedDownTf) return;
        if (speed_down is not null)
            ball.SpeedDownTf = EngineObject.Instantiate(speed_down, ball.transform.position + new Vector3(0f, ball.radius, 0f), speed_down.rotation);
        if (speed_downUi is not null && BannerParent is { } layer)
        {
            // Behind the race screens with the name banners, so a pause or a result is never covered by it.
            var label = EngineObject.Instantiate(speed_downUi, speed_downUi.position, Quaternion.Identity);
            label.SetParent(layer, false);
            ball.SpeedDownUi = label;
            // Over its ball from the first frame it shows, not at the canvas's middle.
            ball.RectPosUpdate(label);
            layer.GetComponent<BallLabelCrowds>()?.SlowTags.Add(label);
        }
        ball.IsSpeedDownTf = true;
    }

    public void TurnOriginalDir()
    {
        Ball?.PlayWinChuChang(false, false, -1, 0);
        AllPlayerTurnToHeading(0.5f);
    }

    public void AllPlayerTurnToHeading(float waitTime)
    {
        TurnPlayer(RaceHeading, waitTime);
        if (Mode.IsDemo) return;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc) RunCoroutine(TurnTo(npc.transform, RaceHeading, waitTime));
    }

    bool goSubscribed;

    public void ReadyGoOpen()
    {
        RaceAudio.CountDown();
        if (!Mode.IsDemo && SelectLevel != RaceGates.JumpLesson)
        {
            for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) NpcBall[i]?.SetBannerNoRender(false);
            if (Ball is { SkillType: (int)SkillKind.CueHit }) skillImage?.gameObject.SetActive(true);
        }
        if (readyGo is null)
        {
            // Without a countdown widget the race starts at once.
            PlayerGo();
            NpcGo();
            return;
        }
        readyGo.SetReadyGoActive(true);
        if (goSubscribed) return;
        goSubscribed = true;
        readyGo.npcGo += NpcGo;
        readyGo.plalyerGo += PlayerGo;
    }

    public void PlayerGo()
    {
        if (Mode.OnLevelCourse)
        {
            RaceScreens.Current.StartPlay(-1);
            RaceScreens.Current.OnPlayerGo();
            PlayLifeInit();
        }
        if (!Mode.IsDemo) Ball?.SetBannerNoRender(false);
    }

    public void NpcGo()
    {
        NpcStartPlay();
        if (!Mode.RacesOpponents) return;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
        {
            NpcBall[i]?.SetBannerNoRender(false);
            NpcBall[i]?.SetRenderShader();
        }
    }

    public IEnumerator SetFalseShow()
    {
        yield return RaceWait(2f);
        flyText?.SetActive(false);
    }
}
