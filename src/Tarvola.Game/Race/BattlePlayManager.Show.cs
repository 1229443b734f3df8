using System.Collections;
using System.Numerics;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// The pre-race show: the ball drops onto the start block, the line-up plays, the countdown opens.
public partial class BattlePlayManager
{
    public GameObject?[] fallingSphere = Array.Empty<GameObject?>();
    public Transform?[] openEffects = Array.Empty<Transform?>();
    public Transform?[] downGroundEffect = Array.Empty<Transform?>();
    public OpenEffect? openEffectScr;
    public Transform? startEffect, endEffect;

    static readonly Vector3 RaceHeading = new(0f, 270f, 0f);

    static int AweLevel(int ballId) => RaceData.IntOr(SaveKeys.BallAweLevelOf + ballId, 0);

    public void MoveBallAnimation()
    {
        startBall = null;
        waitPlayTime += 0.3f;
        StartCoroutine(NewMoveBallAnimation());
    }

    /// <summary>A copy of drop model n under the driver, or null when the scene has none for it.</summary>
    GameObject? MakeDropCopy(int model)
    {
        var entry = fallingSphere.FirstOrDefault(f => f is not null && ModelNumber(f.name) == model);
        if (entry is null) return null;
        var copy = EngineObject.Instantiate(entry, entry.transform.position, entry.transform.rotation);
        copy.transform.SetParent(transform, false);
        copy.transform.localPosition = entry.transform.position;
        copy.transform.localRotation = entry.transform.rotation;
        return copy;
    }

    void MakeAppearEffect(int model)
    {
        if (openEffects.Length == 0 || startBall is null) return;
        var template = openEffects[(((model - 1) % openEffects.Length) + openEffects.Length) % openEffects.Length];
        if (template is null) return;
        startEffect = EngineObject.Instantiate(template, startBall.transform.position, template.rotation);
        startEffect.SetParent(transform, true);
        openEffectScr = startEffect.GetComponent<OpenEffect>();
    }

    void MakeLandingEffect()
    {
        if (downGroundEffect.Length == 0 || startBall is null) return;
        var template = downGroundEffect[(((pifucurIndex - 1) % downGroundEffect.Length) + downGroundEffect.Length) % downGroundEffect.Length];
        if (template is null) return;
        endEffect = EngineObject.Instantiate(template, startBall.transform.position, template.rotation);
        endEffect.SetParent(transform, true);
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

    void TurnPlayer(Vector3 euler, float seconds) => StartCoroutine(TurnTo(Ball?.transform, euler, seconds));

    void FaceCamera(float seconds)
    {
        if (Ball is null || MainCamera is null) return;
        var look = Rotation.LookRotation(MainCamera.position - Ball.transform.position);
        TurnPlayer(Rotation.ToEuler(look), seconds);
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
        if (SelectLevel > 5) while (!RaceScreens.Current.IsSearchFin) yield return null;
        LoadMapDataInit();
        // The mode just read decides: an endless mission runs as a level race even from a tutorial level.
        isDemo = SelectLevel < 6;
        if (npcComeOnSum < 1) isMultiplayer = false;

        if (isEndlessLevel)
        {
            isDemo = true;
            isMultiplayer = false;
            PrepareDrop(pifucurIndex);
            MakeAppearEffect(pifucurIndex);
            waitPlayTime += 0.3f;
            yield return DropPlayer();
            TurnPlayer(RaceHeading, 0f);
            yield return RaceWait(0.1f);
            waitPlayTime = 0f;
            ReadyGoOpen();
            yield break;
        }
        if (SelectLevel != 2 && npcComeOnSum > 0)
        {
            isMultiplayer = SelectLevel > 5;
            PrepareDrop(pifucurIndex);
            waitPlayTime += 0.3f;
            StartCoroutine(SetBallShow());
            yield break;
        }
        isMultiplayer = false;
        if (SelectLevel == 2) isDemo = false;
        PrepareDrop(pifucurIndex);
        MakeAppearEffect(pifucurIndex);
        waitPlayTime += 0.3f;
        yield return DropPlayer();

        if (EntranceSeen)
        {
            if (isDemo) yield break;
            TurnPlayer(RaceHeading, 0f);
            yield return RaceWait(0.1f);
            waitPlayTime = 0f;
            ReadyGoOpen();
            yield break;
        }
        yield return Entrance();
        if (isDemo) yield break;
        waitPlayTime = 0f;
        ReadyGoOpen();
    }

    void PrepareDrop(int model)
    {
        startBall = MakeDropCopy(model);
        if (startBall is null) return;
        startBall.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        startBall.SetActive(false);
    }

    IEnumerator DropPlayer()
    {
        while (openEffectScr is not null && EngineObject.Exists(openEffectScr) && !openEffectScr.BallAppearEffIsEnd()) yield return null;
        startBall?.SetActive(true);
        yield return RaceWait(0.3f);
        MakeLandingEffect();
        yield return RaceWait(0.9f);
        Ball?.gameObject.SetActive(true);
        waitPlayTime += 1.2f;
        startBall?.SetActive(false);
    }

    /// <summary>The first use of a ball: it faces the camera, plays its entrance, turns to the race heading.</summary>
    IEnumerator Entrance()
    {
        FaceCamera(0.5f);
        waitPlayTime += 0.5f;
        yield return RaceWait(0.5f);
        Ball?.PlayWinChuChang(true, false, -1, 0);
        EntranceSeen = true;
        waitPlayTime += 0.1f;
        yield return RaceWait(0.1f);
        float ani = Ball?.aniTime ?? 0f;
        waitPlayTime += ani;
        yield return RaceWait(ani);
        TurnPlayer(RaceHeading, 0.5f);
        yield return RaceWait(0.5f);
    }

    /// <summary>The line-up in a race with opponents, then the countdown.</summary>
    public IEnumerator SetBallShow()
    {
        if (SelectLevel < 6)
        {
            yield return DropPlayer();
            if (EntranceSeen)
            {
                Ball?.PlayWinChuChang(false, false, -1, 0);
                TurnPlayer(RaceHeading, 0.2f);
                yield return RaceWait(0.2f);
            }
            else
            {
                yield return Entrance();
                TurnOriginalDir();
            }
            if (isDemo) waitPlayTime = 0f;
        }
        else
        {
            for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            {
                NpcBall[i]?.gameObject.SetActive(true);
                NpcBall[i]?.PlayWinChuChang(true, false, i, 2);
                // The line-up introduces the racers: each wears its name until the countdown.
                NpcBall[i]?.SetBannerNoRender(true);
            }
            MakeAppearEffect(pifucurIndex);
            yield return DropPlayer();
            Ball?.SetBannerNoRender(true);
            Ball?.PlayWinChuChang(true, true, 2, 0);
            TurnOriginalDir();
            yield return RaceWait(0.5f);
            Ball?.ChangeAnimator();
        }
        if (isDemo) yield break;
        yield return RaceWait(0.1f);
        waitPlayTime = 0f;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc)
            {
                var p = npc.transform.localPosition;
                npc.transform.localPosition = new Vector3(p.X, npc.fnormalY, p.Z);
            }
        ReadyGoOpen();
        if (Ball is not null && playHint is not null)
            Ball.CurHitTs = EngineObject.Instantiate(playHint, Ball.transform.position + new Vector3(0f, 0.4f, 0f), playHint.rotation);
        ApplyAweHandicap();
    }

    /// <summary>Balls below the race's best awe level run at 70 %.</summary>
    void ApplyAweHandicap()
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
        if (speed_downUi is not null && carvas is not null)
        {
            var label = EngineObject.Instantiate(speed_downUi, speed_downUi.position, Quaternion.Identity);
            label.SetParent(carvas.transform, false);
            ball.SpeedDownUi = label;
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
        if (isDemo) return;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc) StartCoroutine(TurnTo(npc.transform, RaceHeading, waitTime));
    }

    bool goSubscribed;

    public void ReadyGoOpen()
    {
        RaceAudio.CountDown();
        if (!isDemo && SelectLevel != 2)
        {
            for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) NpcBall[i]?.SetBannerNoRender(false);
            if (Ball is { SkillType: 6 }) skillImage?.gameObject.SetActive(true);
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
        if (isType == (int)RaceType.Level)
        {
            RaceScreens.Current.StartPlay(-1);
            RaceScreens.Current.OnPlayerGo();
            PlayLifeInit();
        }
        if (!isDemo) Ball?.SetBannerNoRender(false);
    }

    public void NpcGo()
    {
        NpcStartPlay();
        if (isDemo || !isMultiplayer) return;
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
