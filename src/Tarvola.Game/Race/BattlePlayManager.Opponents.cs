using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

// Opponent balls: their models under the eight holders, their start, and the hooks their
// rules, identities and the live ranking plug into.
public partial class BattlePlayManager
{
    public Transform?[] ballPre = Array.Empty<Transform?>();
    public NpcProperty[] npcPropety = Array.Empty<NpcProperty>();
    public NpcProperty?[] curNpcPropety = new NpcProperty?[8];
    public List<NpcProperty> npcPropertyList = new();
    public int[] bannerId = new int[9];
    public PlayerData[] playerDataScr = Array.Empty<PlayerData>();

    /// <summary>
    /// Opponent i's ranking and logo. The holders get their model when an opponent is dressed
    /// (<see cref="InitNpcPiFu"/>), so a race only builds the balls that actually run.
    /// </summary>
    public void InitNpcBalls()
    {
        for (int i = 0; i < npcBalls.Length; i++)
        {
            if (npcBalls[i] is null) continue;
            foreach (var ball in npcBalls[i]!.GetComponentsInChildren<Ball>(true)) Label(ball, i);
        }
    }

    void Label(Ball ball, int i)
    {
        ball.curRanking = npcInitRanking[i];
        ball.logoId = i;
    }

    /// <summary>Shows model number <paramref name="model"/> under holder i and makes it opponent i's ball.</summary>
    public void InitNpcPiFu(int model, GameObject? holder, int i)
    {
        if (holder is null) return;
        bool found = false;
        foreach (Transform child in holder.transform)
        {
            bool match = !found && ModelNumber(child.name) == model;
            child.gameObject.SetActive(match);
            if (match && child.GetComponent<Ball>() is { } ball) { NpcBall[i] = ball; found = true; }
        }
        if (found) return;
        var template = ballPre.FirstOrDefault(t => t is not null && ModelNumber(t.name) == model);
        if (template is null) return;
        var copy = EngineObject.Instantiate(template, holder.transform, false);
        copy.name = template.name;
        copy.gameObject.SetActive(true);
        var made = copy.GetComponent<Ball>();
        if (made is null) return;
        Label(made, i);
        NpcBall[i] = made;
    }

    /// <summary>Level races: every opponent gets a ball other than the player's.</summary>
    void LineUpOpponentBalls()
    {
        if (npcComeOnSum < 1) return;
        int level = SelectLevel;
        bool tableRow = RaceData.TryInt(LoadBallData.Instance.GetNpcAiInfo("level_" + level), out int m) && m == level;
        int rows = Math.Max(1, PlacePartData.Instance.AllBallsData.Count);
        for (int i = 0; i < npcComeOnSum && i < npcBalls.Length; i++)
        {
            if (tableRow && npcBallId[i] > 0) npcSelectId = npcBallId[i];
            else
            {
                npcSelectId = Engine.Random.Range(1, rows + 1);
                if (npcSelectId == selectBallId)
                {
                    npcSelectId = (npcSelectId + 1) % rows;
                    if (npcSelectId == 0) npcSelectId = 1;
                }
                npcBallId[i] = npcSelectId;
            }
            RaceData.SetInfo("NPC" + i.ToString(CultureInfo.InvariantCulture) + "BallID", npcSelectId.ToString(CultureInfo.InvariantCulture));
            InitNpcPiFu(ModelNumber(RaceData.GetInfo("ball_model_" + npcSelectId)), npcBalls[i], i);
        }
    }

    /// <summary>The countdown's go for the opponents: each sets off along the start block.</summary>
    public void NpcStartPlay()
    {
        if (isDemo || !isMultiplayer) return;
        float first = _StageConfig is { Blocks.Count: > 0 } s ? (float)s.Blocks[0].BallSpeed : LoadLevelConfigBallSpeed(CurLevel);
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
        {
            if (NpcBall[i] is not { } npc || !npc.gameObject.activeInHierarchy) continue;
            npc.SetSpeedVal(npcSpeedRate[i] * first, true);
            npc.SetSpeed(VectorEx.Left, 1f, false);
            npc.ChangeDir(VectorEx.Right);
        }
    }

    public PlayerData? GetPlayerData(int logo)
    {
        int row = logo >= 0 && logo < bannerId.Length ? bannerId[logo] : bannerId[^1];
        return row >= 0 && row < playerDataScr.Length ? playerDataScr[row] : null;
    }

    /// <summary>Every row of the opponents' rule table.</summary>
    public void ReadNpcProperties()
    {
        var tables = LoadBallData.Instance;
        tables.InitNewUserData();
        try
        {
            npcPropety = tables.ReadRuleRows().ToArray();
        }
        catch (FormatException e)
        {
            Debug.LogException(e, "reading the opponents' rule rows");
        }
    }

    public void SelectLevelAiBehaviour() { }

    /// <summary>The racers' names and flags; the identities are handed out from them.</summary>
    public void ReadPlayerData() => LoadBallData.Instance.InitPlayerData();
    public void RandomPlayerData(int index) { }
    public void AnalysisAiData(int index) { }
    public void NpcAiUpdata(int index, int logo) { }
    public void PlayerVisibleRadiusRender() { }
    public void OpenlostCount(Ball ball) { }

    // ---- live ranking and results ----
    public void EstimatePlayerRanking(int playerLogoIndex) { }
    public void PlayerRankingText() { }
    public void HiddenPlayerRankingText() => playerRanking?.gameObject.SetActive(false);
    public void SetPlayerCurRanking(int ranking) { }
    public void EndPlayerData() { }
    public Tarvola.Game.EndPlayerData? GetEndPlayerData(int curRanking) => endPlayerData.FirstOrDefault(e => e is not null && e.curRanking == curRanking);
    public Tarvola.Game.EndPlayerData? EndPlayerDataScr() => endPlayerData[3];

    // ---- endless road ----
    public IEnumerator EndlessRoadInit() { yield break; }
    public float CalculateSpeed(int step) => LoadLevelConfigBallSpeed(CurLevel) * speedRate;
    public bool IsEndlessRoadEnough() => false;
    public BlockItem? CreateEndlessBlockPath() => null;

    public void SelectEndlessCurStep(int step)
    {
        isSelectEndless = true;
        isEndlessLevel = true;
        iEndlessStep = step;
        CurStep = step <= 0 ? 0 : step;
    }

    // ---- tutorial hints and the skill button ----
    public void SetFingerAni(Vector3 euler, string animName, Vector3 worldPos) => TutorialHints.ShowFinger(this, euler, animName, worldPos);

    public void SkillOpen(object[] args)
    {
        if (Ball is null) return;
        if (Ball.IsClickSkill)
        {
            Ball.SkillType = 1;
            Ball.SkillTime = 0.4f;
            if (isDemo && RaceData.Profile.SelectLevel is 2 or 5) Ball.ClickSkillRecoverSpeed();
            RaceAudio.Jump();
        }
        Ball.SkillOpen();
    }

    public void SkillClickAnimator() { }
    public void DelSkillClickAnimator() { }

    // ---- the athletics race, which nothing starts ----
    void StartAthletics(StageData stage, Vector3 heading) { }
}
