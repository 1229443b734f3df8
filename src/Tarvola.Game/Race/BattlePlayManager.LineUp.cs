using System.Globalization;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Race.Opponents;

namespace Tarvola.Game.Race;

// Who races: the opponents' rule rows and balls from the level's line-up, and a distinct name for every racer.
public partial class BattlePlayManager
{
    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A line-up's "ai select": each opponent on its own drawn rule level, or the two levels the row lists.</summary>
    const int DrawnRuleLevels = 1, ListedRuleLevels = 2;
    /// <summary>The rule levels an opponent is drawn from (7 to 9) when the line-up draws them and no test level is set.</summary>
    const int FirstDrawnRuleLevel = 7, LastDrawnRuleLevel = 9;

    static int MatchInt(string key, int fallback)
        => RaceData.TryInt(LoadBallData.Instance.GetNpcAiInfo(key), out int v) ? v : fallback;

    /// <summary>Rule rows and ball ids of the opponents from the level's line-up row.</summary>
    public void SelectLevelAiBehaviour()
    {
        LoadBallData.Instance.InitNpcAiBehaviour();
        Array.Clear(curNpcPropety);
        Array.Clear(npcBallId);
        npcPropertyList.Clear();
        int count = Math.Min(npcComeOnSum, curNpcPropety.Length);
        int level = SelectLevel;
        int m = MatchInt(OpponentTableKeys.Level + Text(level), -1);
        int id = MatchInt(OpponentTableKeys.Id + Text(level), -1);
        if (m != level)
        {
            // No line-up for this level: fair opponents on random balls rather than a race that cannot run.
            if (count > 0 && !RaceGates.IsLesson(level)) Debug.LogWarning($"BattlePlayManager: level {Text(level)} has no opponent line-up; the default rule row is used.");
            for (int p = 0; p < count; p++) curNpcPropety[p] = rules.DefaultRuleRow;
            return;
        }
        selectType = MatchInt(OpponentTableKeys.AiSelect + Text(id), ListedRuleLevels);
        if (selectType == DrawnRuleLevels)
        {
            string fixedLevel = RaceData.GetInfo(SaveKeys.NPCLevelTest);
            bool hasFixed = fixedLevel != PlacePartData.Missing && RaceData.TryInt(fixedLevel, out _);
            RaceData.TryInt(fixedLevel, out int fixedValue);
            for (int p = 0; p < count; p++) AllocationGameAi(p, hasFixed ? fixedValue : Engine.Core.Random.Range(FirstDrawnRuleLevel, LastDrawnRuleLevel + 1));
        }
        else
        {
            int a1 = MatchInt(OpponentTableKeys.Ai(1) + Text(id), -1);
            int a2 = MatchInt(OpponentTableKeys.Ai(2) + Text(id), -1);
            SelectAILevel(a1);
            if (count > 0) curNpcPropety[0] = DrawListEntry();
            if (a1 != a2)
            {
                npcPropertyList.Clear();
                SelectAILevel(a2);
            }
            var shared = DrawListEntry();
            for (int p = 1; p < count; p++) curNpcPropety[p] = shared;
        }
        for (int p = 0; p < count; p++) npcBallId[p] = MatchInt(OpponentTableKeys.Skin(p + 1) + Text(id), 0);
    }

    /// <summary>The identity table as records, one per data row.</summary>
    public void ReadPlayerData()
    {
        var data = LoadBallData.Instance;
        data.InitPlayerData();
        var list = new List<PlayerData>();
        for (int k = 1; k < data.playerLength; k++)
        {
            string key = Text(k);
            if (!RaceData.TryInt(data.GetPlayerInfo(OpponentTableKeys.Id + key), out int rowId)) continue;
            list.Add(new PlayerData { id = rowId, nation = data.GetPlayerInfo(OpponentTableKeys.Nation + key), name = data.GetPlayerInfo(OpponentTableKeys.Name + key) });
        }
        playerDataScr = list.ToArray();
    }

    /// <summary>
    /// A distinct identity for every racer, the player last. With fewer identities than racers the
    /// later racers share names rather than the draw never ending.
    /// </summary>
    public void RandomPlayerData(int index)
    {
        int racers = Math.Min(npcComeOnSum + 1, bannerId.Length);
        int n = playerDataScr.Length;
        Array.Fill(bannerId, -1);
        if (n == 0) return;
        if (n < racers) Debug.LogWarning($"BattlePlayManager: {Text(n)} identities for {Text(racers)} racers; some names repeat.");
        // Each racer draws among the identities no racer before it holds; with too few, the names start over.
        int roundStart = 0;
        for (int c = 0; c < racers; c++)
        {
            if (c - roundStart >= n) roundStart = c;
            int from = roundStart;
            var free = Enumerable.Range(0, n).Where(id => !IsSameBannerId(c, id, from)).ToList();
            bannerId[c] = free[Engine.Core.Random.Range(0, free.Count)];
        }
        // The player's identity sits at the slot after the last opponent, wherever the count ends.
        if (racers - 1 != bannerId.Length - 1) bannerId[^1] = bannerId[racers - 1];
    }

    /// <summary>True when <paramref name="val"/> is the identity of a racer before <paramref name="curIndex"/>.</summary>
    public bool IsSameBannerId(int curIndex, int val) => IsSameBannerId(curIndex, val, 0);

    bool IsSameBannerId(int curIndex, int val, int from)
    {
        for (int i = Math.Max(0, from); i < curIndex && i < bannerId.Length; i++)
            if (bannerId[i] == val) return true;
        return false;
    }

    public PlayerData? GetPlayerData(int logo)
    {
        int slot = logo >= 0 && logo < bannerId.Length - 1 ? logo : Math.Clamp(npcComeOnSum, 0, bannerId.Length - 1);
        int row = bannerId[slot];
        return row >= 0 && row < playerDataScr.Length ? playerDataScr[row] : null;
    }

    /// <summary>
    /// Level races: the line-up is drawn again now that the race's opponent count is known (a mission
    /// may have lowered it), then every opponent is dressed in its ball.
    /// </summary>
    void LineUpOpponentBalls()
    {
        SelectLevelAiBehaviour();
        RandomPlayerData(0);
        if (npcComeOnSum < 1) return;
        int rows = Math.Max(1, PlacePartData.Instance.AllBallsData.Count);
        for (int i = 0; i < npcComeOnSum && i < npcBalls.Length; i++)
        {
            if (npcBallId[i] > 0 && RaceData.GetInfo(SaveKeys.BallModelOf + Text(npcBallId[i])) != PlacePartData.Missing) npcSelectId = npcBallId[i];
            else
            {
                npcSelectId = NotThePlayersBall(Engine.Core.Random.Range(1, rows + 1), selectBallId, rows);
                SameToRandom();
                npcBallId[i] = npcSelectId;
            }
            RaceData.SetInfo(SaveKeys.NpcBallID(Text(i)), Text(npcSelectId));
            InitNpcPiFu(ModelNumber(RaceData.GetInfo(SaveKeys.BallModelOf + Text(npcSelectId))), npcBalls[i], i);
        }
        // The line-up drew the rule rows again: the windows follow them.
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) AnalysisAiData(i);
    }

    /// <summary>
    /// A ball drawn for an opponent that is the player's own becomes the next one; the count wraps to
    /// 0, which means ball 1 (of 20 balls, a player on 19 or 20 meets ball 1).
    /// </summary>
    public static int NotThePlayersBall(int drawn, int playerBall, int rows)
    {
        if (drawn != playerBall || rows <= 0) return drawn;
        int next = (drawn + 1) % rows;
        return next == 0 ? 1 : next;
    }

    /// <summary>Shows model number <paramref name="model"/> under holder i, makes it opponent i's ball and dresses it.</summary>
    public void InitNpcPiFu(int model, GameObject? holder, int i)
    {
        if (holder is null) return;
        Ball? chosen = null;
        foreach (Transform child in holder.transform)
        {
            bool match = chosen is null && ModelNumber(child.name) == model;
            child.gameObject.SetActive(match);
            if (match) chosen = child.GetComponent<Ball>();
        }
        if (chosen is null)
        {
            var template = ballPre.FirstOrDefault(t => t is not null && ModelNumber(t.name) == model);
            if (template is null)
            {
                Debug.LogWarning($"BattlePlayManager: no model {Text(model)} for opponent {Text(i)}.");
                return;
            }
            var copy = EngineObject.Instantiate(template, holder.transform, false);
            copy.name = template.name;
            copy.gameObject.SetActive(true);
            chosen = copy.GetComponent<Ball>();
            if (chosen is null) return;
            // It lines up resting on the track, as the player's ball does.
            copy.localPosition = new System.Numerics.Vector3(0f, chosen.fnormalY, 0f);
            Label(chosen, i);
        }
        NpcBall[i] = chosen;
        DressOpponent(chosen, i);
    }

    /// <summary>Lives a ball gets when its table row gives none it can use.</summary>
    public const int DefaultOpponentLives = 2;

    void DressOpponent(Ball npc, int i)
    {
        int ballId = npcBallId[i];
        string trailName = RaceData.GetInfo(SaveKeys.BallTailEffectOf + Text(ballId));
        var trail = tuoweiObject.FirstOrDefault(t => t is not null && t.name == trailName);
        if (trail is not null && !EngineObject.Exists(npc.EffectGo))
        {
            npc.EffectGo = EngineObject.Instantiate(trail, npc.transform.position, System.Numerics.Quaternion.Identity);
            npc.IsTuoWei = true;
        }
        npc.aiLevel = curNpcPropety[i]?.level ?? 0;
        if (RaceData.TryFloat(RaceData.GetInfo(SaveKeys.BallSizeOf + Text(ballId)), out float size)) npc.ScaleSize = size;
        float rate = RaceData.FloatOr(SaveKeys.BallAddSpeedOf + Text(ballId), 1000f) / 1000f;
        npcSpeedRate[i] = rate > 0f && float.IsFinite(rate) ? rate : 1f;
        npc.SetSpeedVal(LoadLevelConfigBallSpeed(CurLevel) * npcSpeedRate[i], true);
        // Each opponent's lives come from its own ball.
        int lives = RaceData.IntOr(SaveKeys.BallLifeOf + Text(ballId), DefaultOpponentLives);
        npc.CurLife = lives > 0 ? lives : DefaultOpponentLives;
        var who = GetPlayerData(npc.logoId);
        npc.BannerInit(BannerParent, RaceData.PlayerSpriteAtlas, who?.nation ?? "", who?.name ?? "");
        npc.gameObject.SetActive(false);
        if (EngineObject.Exists(npc.EffectGo)) npc.EffectGo!.SetActive(false);
    }

    /// <summary>The countdown's go for the opponents: each sets off along the start block.</summary>
    /// <summary>Releases the opponents at the countdown's go: their first speed and heading, then a clean slate on the course.</summary>
    public void NpcStartPlay()
    {
        if (!Mode.RacesOpponents) return;
        NpcInitFirstPath();
        foreach (var npc in StartingOpponents())
        {
            npc.prefectNum = 0;
            npc.CollisionObjs.Clear();
            npc.isOpenRay = true;
            npc.curRoadId = -1;
            npc.isGotoEnd = false;
        }
    }

    /// <summary>Each opponent rolls off along the start block at its speed factor times the first block's speed.</summary>
    public void NpcInitFirstPath()
    {
        if (Mode.IsDemo) return;
        float first = _StageConfig is { Blocks.Count: > 0 } s ? (float)s.Blocks[0].BallSpeed : LoadLevelConfigBallSpeed(CurLevel);
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
        {
            if (NpcBall[i] is not { } npc || !npc.gameObject.activeInHierarchy) continue;
            // The line-up animation is over at the go; a running animator would keep the ball from turning.
            if (npc.curMator is not null) npc.curMator.enabled = false;
            npc.SetSpeedVal(npcSpeedRate[i] * first, true);
            npc.SetBallEffect(true);
            npc.SetSpeed(VectorEx.Left, 1f, false);
            if (npc.transform.childCount > 0) npc.transform.GetChild(0).localEulerAngles = npc.rotationVector3;
            npc.transform.localRotation = Rotation.Euler(80f, 0f, 0f);
            npc.ChangeDir(VectorEx.Right);
        }
    }

    IEnumerable<Ball> StartingOpponents()
    {
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc && npc.gameObject.activeInHierarchy) yield return npc;
    }
}
