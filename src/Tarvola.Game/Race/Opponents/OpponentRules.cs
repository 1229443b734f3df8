using System.Collections;
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Scheduling;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race.Opponents;

/// <summary>
/// The opponents' timing game: every rule row of the table, the row each opponent plays by, which of
/// its rules applies, how many wall touches come before a turn is tried and whether the try turns on
/// time or late. Reads the rule table, the driver's opponent balls, the player's road and the stage's
/// blocks; writes its own per-opponent state and the opponents' turn inputs on their balls
/// (isOpenRay, IsGettoRoad, lostCount, collisionCount) and turns them. Its timed turns run on the driver.
/// </summary>
public sealed class OpponentRules
{
    public const int NpcCount = 8;

    readonly BattlePlayManager race;

    public OpponentRules(BattlePlayManager race)
    {
        this.race = race;
        // Each opponent's turns are made before the race, not on its first turn in it.
        for (int k = 0; k < NpcCount * KeptTurns; k++)
        {
            onTimeTurns[k] = new OnTimeTurnRoutine(this, k / KeptTurns);
            lateTurns[k] = new LateTurnRoutine(this, k / KeptTurns);
        }
    }

    /// <summary>Every row of the rule table, read when the race is made.</summary>
    public NpcProperty[] npcPropety = Array.Empty<NpcProperty>();
    /// <summary>The rule row of each opponent.</summary>
    public NpcProperty?[] curNpcPropety = new NpcProperty?[NpcCount];
    /// <summary>The rows a line-up draws from.</summary>
    public List<NpcProperty> npcPropertyList = new();

    /// <summary>First and last road number of each road-range rule, per opponent and rule.</summary>
    public int[,] aiStart = new int[NpcCount, 4], aiEnd = new int[NpcCount, 4];
    /// <summary>Wall touches before a turn is tried; the active rule's success percentage; the last roll (1 to 99).</summary>
    public int[] turnSum = new int[NpcCount], turnVal = new int[NpcCount], curRan = new int[NpcCount];

    /// <summary>A turn roll, 1 to 99: the turn is made on time while the rule's success percentage is not below it.</summary>
    static int RollTurn() => Engine.Core.Random.Range(1, 100);

    /// <summary>Each opponent's last turn-ray hit and the heading of its coming turn.</summary>
    public RaycastHit[] hit = new RaycastHit[NpcCount];
    public Vector3[] rayDir = new Vector3[NpcCount];
    /// <summary>Which rules drive each opponent.</summary>
    public readonly ActiveRules[] active = new ActiveRules[NpcCount];

    /// <summary>Rule rows with their parameters read, one per row of <see cref="npcPropety"/>, plus the default row.</summary>
    readonly Dictionary<NpcProperty, NpcRuleRow> ruleRows = new(ReferenceEqualityComparer.Instance);

    /// <summary>The row of an opponent whose level has no line-up or whose rule level has no rows.</summary>
    public NpcProperty DefaultRuleRow { get; private set; } = NpcRuleRow.DefaultRow();

    Ball?[] NpcBall => race.NpcBall;

    // ---- the rows ----

    /// <summary>Reads every rule row once; a table that cannot be read leaves only the default row.</summary>
    public void ReadNpcProperties()
    {
        var data = LoadBallData.Instance;
        data.InitNewUserData();
        List<NpcProperty> rows;
        try { rows = data.ReadRuleRows(); }
        catch (FormatException e)
        {
            Debug.LogError($"BattlePlayManager: the opponent rule table has an unreadable number ({e.Message}); opponents use the default rule row.");
            rows = new List<NpcProperty>();
        }
        npcPropety = rows.ToArray();
        ruleRows.Clear();
        Array.Clear(rowReadFor);
        Array.Clear(rowRead);
        foreach (var row in npcPropety) ruleRows[row] = new NpcRuleRow(row);
        DefaultRuleRow = NpcRuleRow.DefaultRow();
        ruleRows[DefaultRuleRow] = new NpcRuleRow(DefaultRuleRow);
    }

    // Each opponent's row with its parameters read, kept for the row it was read for: asked every frame.
    readonly NpcProperty?[] rowReadFor = new NpcProperty?[NpcCount];
    readonly NpcRuleRow?[] rowRead = new NpcRuleRow?[NpcCount];

    NpcRuleRow? RuleRowOf(int npc)
    {
        if (npc < 0 || npc >= curNpcPropety.Length || curNpcPropety[npc] is not { } p) return null;
        if (npc < NpcCount && ReferenceEquals(rowReadFor[npc], p) && rowRead[npc] is { } kept) return kept;
        if (!ruleRows.TryGetValue(p, out var row)) ruleRows[p] = row = new NpcRuleRow(p);
        if (npc < NpcCount) (rowReadFor[npc], rowRead[npc]) = (p, row);
        return row;
    }

    /// <summary>A random row of the working list; the default row when the list is empty.</summary>
    public NpcProperty DrawListEntry()
        => npcPropertyList.Count == 0 ? DefaultRuleRow : npcPropertyList[Engine.Core.Random.Range(0, npcPropertyList.Count)];

    public void AllocationGameAi(int playerId, int aiLevel)
    {
        npcPropertyList.Clear();
        SelectAILevel(aiLevel);
        if (playerId >= 0 && playerId < curNpcPropety.Length) curNpcPropety[playerId] = DrawListEntry();
    }

    public void SelectAILevel(int aiLevel)
    {
        foreach (var row in npcPropety) if (row.level == aiLevel) npcPropertyList.Add(row);
    }

    /// <summary>Road windows of opponent n's road-range rules, copied from its rule row for the race's wiring.</summary>
    public void AnalysisAiData(int npcId)
    {
        if (npcId < 0 || npcId >= NpcCount || RuleRowOf(npcId) is not { } row) return;
        for (int k = 0; k < 4; k++)
        {
            var r = row.Rules[k];
            if (r.Condition != (int)RuleCondition.RoadRange || !r.Readable) continue;
            aiStart[npcId, k] = r.First;
            aiEnd[npcId, k] = r.Last;
        }
    }

    // ---- the rule step ----

    PlayerRelation RelationOf(Ball npc)
    {
        int player = race.GetBall?.curRoadId ?? -1;
        return npc.curRoadId > player ? PlayerRelation.NpcAhead : npc.curRoadId < player ? PlayerRelation.NpcBehind : PlayerRelation.SameRoad;
    }

    /// <summary>True while rule k (1 to 4) of opponent n applies.</summary>
    bool Holds(int n, Ball npc, NpcRuleRow row, int k)
    {
        var r = row.Rules[k - 1];
        if (!r.Readable) return false;
        switch ((RuleCondition)r.Condition)
        {
            case RuleCondition.RoadRange:
                // The window of the row the opponent races by, whenever that row was drawn.
                int road = npc.curRoadId + BattlePlayManager.roadOffsed;
                return road >= r.First && road <= r.Last;
            case RuleCondition.Ranking: return npc.curRanking == r.Value;
            case RuleCondition.RelationToPlayer: return (int)RelationOf(npc) == r.Value;
            default: return false;
        }
    }

    /// <summary>Rule k becomes the one that drives opponent n: its touch count is drawn and its percentage taken.</summary>
    void Activate(int n, NpcRuleRow row, int k, ActiveRules state)
    {
        active[n] = state;
        var r = row.Rules[k - 1];
        turnSum[n] = Engine.Core.Random.Range(r.HitMin, r.HitMax + 1);
        turnVal[n] = r.Turn;
    }

    void TryTurn(int n, Ball npc)
    {
        if (npc.collisionCount >= turnSum[n] && npc.isOpenRay) RayJudge(n);
    }

    /// <summary>One frame of opponent n's rules: drop rules that stopped applying, try a turn, pick the rule that applies now.</summary>
    public void NpcAiUpdata(int npcId, int ballIndex)
    {
        int n = npcId;
        if (n < 0 || n >= NpcCount || NpcBall[n] is not { } npc || !EngineObject.Exists(npc) || RuleRowOf(n) is not { } row) return;
        if (npc.isGotoEnd) return;
        // A rule that stopped applying drops them all; a turn is tried under each rule still set.
        bool secondOnEntry = active[n] == ActiveRules.Second;
        if (secondOnEntry && !Holds(n, npc, row, 2)) active[n] = ActiveRules.None;
        if (active[n].HasFirst() || secondOnEntry) TryTurn(n, npc);
        if (active[n].HasThird())
        {
            if (!Holds(n, npc, row, 3)) active[n] = ActiveRules.None;
            TryTurn(n, npc);
        }
        else if (active[n].HasFourth())
        {
            if (!Holds(n, npc, row, 4)) active[n] = ActiveRules.None;
            TryTurn(n, npc);
        }

        // The rule that applies now, by priority.
        if (active[n].HasFirst())
        {
            if (!Holds(n, npc, row, 1)) active[n] = active[n].WithoutFirst();
            return;
        }
        if (Holds(n, npc, row, 1))
        {
            Activate(n, row, 1, active[n].WithFirst());
            return;
        }
        if (active[n] != ActiveRules.Second && Holds(n, npc, row, 2)) Activate(n, row, 2, ActiveRules.Second);
        if (active[n] == ActiveRules.Second) return;
        if (!active[n].HasThird() && Holds(n, npc, row, 3)) Activate(n, row, 3, ActiveRules.Third);
        if (active[n].HasThird() || active[n].HasFourth()) return;
        if (Holds(n, npc, row, 4)) Activate(n, row, 4, ActiveRules.Fourth);
    }

    // ---- the turn tries ----

    /// <summary>The heading of the coming turn from the next block's angle; false when the ball runs on neither axis.</summary>
    bool AimAtNextBlock(int i, Ball npc, double nextAngle)
    {
        var h = npc.GetCurrentSpeed;
        float a = (float)nextAngle;
        if (VectorEx.Approximately(h, VectorEx.Left) || VectorEx.Approximately(h, VectorEx.Right))
        {
            if (a == 90f) rayDir[i] = VectorEx.Forward;
            else if (a == 270f) rayDir[i] = VectorEx.Back;
            return true;
        }
        if (VectorEx.Approximately(h, VectorEx.Forward) || VectorEx.Approximately(h, VectorEx.Back))
        {
            if (a == 0f) rayDir[i] = VectorEx.Left;
            else if (a is 180f or -180f) rayDir[i] = VectorEx.Right;
            return true;
        }
        return false;
    }

    static bool IsNextBlock(RaycastHit h, Ball npc)
        => h.collider is not null && h.collider.transform.parent?.GetComponent<ObjectLoad>() is { } load && load.curRoadId == npc.curRoadId + 1;

    /// <summary>One turn try of opponent i: on time when the roll allows it, else a late turn once the next block is passed.</summary>
    public void RayJudge(int i)
    {
        if (i < 0 || i >= NpcCount || NpcBall[i] is not { } npc || !npc.IsClickSkill) return;
        var stage = race.StageConfig;
        if (stage is null || !npc.isOpenRay || !npc.BallIsMove() || npc.curRoadId + 1 >= stage.Blocks.Count || npc.curRoadId + 1 < 0) return;
        if (!AimAtNextBlock(i, npc, stage.Blocks[npc.curRoadId + 1].Angle)) return;
        var origin = npc.transform.position;
        bool failing = turnVal[i] < curRan[i] && npc.lostCount < 10 - turnVal[i] / 10;
        if (failing)
        {
            float r = npc.transform.localScale.X * npc.radius;
            if (Physics.SphereCast(origin, r, rayDir[i], out hit[i], 18f, BattlePlayManager.BendMask))
            {
                if (IsNextBlock(hit[i], npc)) npc.IsGettoRoad = true;
            }
            else if (npc.IsGettoRoad)
            {
                npc.isOpenRay = false;
                npc.IsGettoRoad = false;
                race.RunCoroutine(LateTurn(i));
            }
            return;
        }
        if (!Physics.Raycast(origin, rayDir[i], out hit[i], 18f, BattlePlayManager.BendMask) || !IsNextBlock(hit[i], npc)) return;
        race.RunCoroutine(OnTimeTurn(i));
        npc.isOpenRay = false;
        npc.lostCount = 0;
        npc.collisionCount = 0;
        if (RuleRowOf(i) is not { } row) return;
        int leading = active[i].Leading();
        if (leading > 0) turnSum[i] = Engine.Core.Random.Range(row.Rules[leading - 1].HitMin, row.Rules[leading - 1].HitMax + 1);
    }

    /// <summary>A roll for the next try once the opponent has touched enough walls.</summary>
    public void OpenlostCount(Ball ballScr)
    {
        int n = ballScr.logoId;
        if (n < 0 || n >= NpcCount) return;
        if (ballScr.collisionCount >= turnSum[n]) curRan[n] = RollTurn();
    }

    static bool StillRacing(Ball npc) => EngineObject.Exists(npc) && !npc.isGotoEnd && !npc.isDie && npc.gameObject.activeInHierarchy;

    void Turn(int i, Ball npc)
    {
        npc.SetSpeed(rayDir[i], 1f, false);
        npc.ChangeDir(-rayDir[i]);
    }

    // Two of each per opponent: a turn still waiting when the opponent's next one starts takes the other.
    const int KeptTurns = 2;
    readonly OnTimeTurnRoutine[] onTimeTurns = new OnTimeTurnRoutine[NpcCount * KeptTurns];
    readonly LateTurnRoutine[] lateTurns = new LateTurnRoutine[NpcCount * KeptTurns];

    /// <summary><see cref="NpcWheeel"/> for opponent i, on one of the opponent's kept routines that is not busy.</summary>
    IEnumerator OnTimeTurn(int i)
    {
        for (int k = i * KeptTurns; k < (i + 1) * KeptTurns; k++)
            if (!onTimeTurns[k].Busy) return onTimeTurns[k].Restart();
        return NpcWheeel(i);
    }

    /// <summary><see cref="BallErrorTurn"/> for opponent i, on one of the opponent's kept routines that is not busy.</summary>
    IEnumerator LateTurn(int i)
    {
        for (int k = i * KeptTurns; k < (i + 1) * KeptTurns; k++)
            if (!lateTurns[k].Busy) return lateTurns[k].Restart();
        return BallErrorTurn(i);
    }

    /// <summary><see cref="NpcWheeel"/> as a routine that runs again: opponents turn dozens of times a race.</summary>
    sealed class OnTimeTurnRoutine(OpponentRules rules, int npcIndex) : RestartableRoutine
    {
        Ball? npc;
        float half, need, waited;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                npc = null;
                if (rules.NpcBall[npcIndex] is not { } ball || ball.Rigid is null) return false;
                npc = ball;
                double width = rules.race.GetPreStepConfig(ball.curRoadId + 1)?.Width ?? 1.0;
                half = (float)width * 0.5f;
                need = Need();
                waited = 0f;
            }
            else
            {
                if (!StillRacing(npc!)) return false;
                waited += Time.deltaTime;
                need = Need();
            }
            if (waited < need) return true;
            rules.Turn(npcIndex, npc!);
            return false;
        }

        float Need() { float v = npc!.Rigid!.velocity.Length(); return v > 0f ? half / v : float.PositiveInfinity; }
    }

    /// <summary><see cref="BallErrorTurn"/> as a routine that runs again.</summary>
    sealed class LateTurnRoutine(OpponentRules rules, int npcId) : RestartableRoutine
    {
        Ball? npc;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                if (rules.NpcBall[npcId] is not { } ball) { npc = null; return false; }
                npc = ball;
                wait = rules.race.RaceWait(Engine.Core.Random.Range(0.1f, 0.15f));
                return true;
            }
            var n = npc!;
            npc = null;
            if (!StillRacing(n)) return false;
            rules.Turn(npcId, n);
            if (n.collisionCount < rules.turnSum[npcId]) return false;
            n.lostCount += 1;
            rules.curRan[npcId] = RollTurn();
            return false;
        }
    }

    /// <summary>The on-time turn: half the next block's width after its ray first met it.</summary>
    public IEnumerator NpcWheeel(int npcIndex)
    {
        if (NpcBall[npcIndex] is not { } npc || npc.Rigid is null) yield break;
        double width = race.GetPreStepConfig(npc.curRoadId + 1)?.Width ?? 1.0;
        float half = (float)width * 0.5f;
        float Need() { float v = npc.Rigid!.velocity.Length(); return v > 0f ? half / v : float.PositiveInfinity; }
        float need = Need();
        float waited = 0f;
        while (waited < need)
        {
            yield return null;
            if (!StillRacing(npc)) yield break;
            waited += Time.deltaTime;
            need = Need();
        }
        Turn(npcIndex, npc);
    }

    /// <summary>The late turn: the ball has passed the next block, so it leaves the track.</summary>
    public IEnumerator BallErrorTurn(int npcId)
    {
        if (NpcBall[npcId] is not { } npc) yield break;
        yield return race.RaceWait(Engine.Core.Random.Range(0.1f, 0.15f));
        if (!StillRacing(npc)) yield break;
        Turn(npcId, npc);
        if (npc.collisionCount < turnSum[npcId]) yield break;
        npc.lostCount += 1;
        curRan[npcId] = RollTurn();
    }
}
