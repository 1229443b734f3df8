using System.Collections;
using System.Numerics;
using Tarvola.Engine.Physics3D;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Race.Opponents;

namespace Tarvola.Game.Race;

// The opponents' timing game: which rule of its row applies, how many wall touches come before a
// turn is tried, and whether the try turns on time or late.
public partial class BattlePlayManager
{
    public const int NpcCount = 8;
    public int[,] aiStart = new int[NpcCount, 4], aiEnd = new int[NpcCount, 4];
    public bool[] isFirstCondition = new bool[NpcCount], isSecondCondition = new bool[NpcCount];
    public bool[] isThirdCondition = new bool[NpcCount], isFourCondition = new bool[NpcCount];
    public int[] turnSum = new int[NpcCount], turnVal = new int[NpcCount], curRan = new int[NpcCount];
    public RaycastHit[] hit = new RaycastHit[NpcCount];
    public Vector3[] rayDir = new Vector3[NpcCount];

    /// <summary>Road windows of opponent n's road-range rules.</summary>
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

    PlayerRelation RelationOf(Ball npc)
    {
        int player = Ball?.curRoadId ?? -1;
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
                int road = npc.curRoadId + roadOffsed;
                return road >= aiStart[n, k - 1] && road <= aiEnd[n, k - 1];
            case RuleCondition.Ranking: return npc.curRanking == r.Value;
            case RuleCondition.RelationToPlayer: return (int)RelationOf(npc) == r.Value;
            default: return false;
        }
    }

    void Activate(int n, NpcRuleRow row, int k)
    {
        var r = row.Rules[k - 1];
        turnSum[n] = Engine.Core.Random.Range(r.HitMin, r.HitMax + 1);
        turnVal[n] = r.Turn;
    }

    void ClearRules(int n) => isFirstCondition[n] = isSecondCondition[n] = isThirdCondition[n] = isFourCondition[n] = false;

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
        bool r2OnEntry = !isFirstCondition[n] && isSecondCondition[n];
        if (r2OnEntry && !Holds(n, npc, row, 2)) ClearRules(n);
        if (isFirstCondition[n] || r2OnEntry) TryTurn(n, npc);
        if (isThirdCondition[n])
        {
            if (!Holds(n, npc, row, 3)) ClearRules(n);
            TryTurn(n, npc);
        }
        else if (isFourCondition[n])
        {
            if (!Holds(n, npc, row, 4)) ClearRules(n);
            TryTurn(n, npc);
        }

        if (isFirstCondition[n])
        {
            if (!Holds(n, npc, row, 1)) isFirstCondition[n] = false;
            return;
        }
        if (Holds(n, npc, row, 1))
        {
            isFirstCondition[n] = true;
            isSecondCondition[n] = false;
            Activate(n, row, 1);
            return;
        }
        if (!isSecondCondition[n] && Holds(n, npc, row, 2))
        {
            isSecondCondition[n] = true;
            isThirdCondition[n] = isFourCondition[n] = false;
            Activate(n, row, 2);
        }
        if (isSecondCondition[n]) return;
        if (!isThirdCondition[n] && Holds(n, npc, row, 3))
        {
            isThirdCondition[n] = true;
            isFirstCondition[n] = isSecondCondition[n] = isFourCondition[n] = false;
            Activate(n, row, 3);
        }
        if (isThirdCondition[n] || isFourCondition[n]) return;
        if (Holds(n, npc, row, 4))
        {
            isFourCondition[n] = true;
            isFirstCondition[n] = isSecondCondition[n] = isThirdCondition[n] = false;
            Activate(n, row, 4);
        }
    }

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

    bool IsNextBlock(RaycastHit h, Ball npc)
        => h.collider is not null && h.collider.transform.parent?.GetComponent<ObjectLoad>() is { } load && load.curRoadId == npc.curRoadId + 1;

    /// <summary>One turn try of opponent i: on time when the roll allows it, else a late turn once the next block is passed.</summary>
    public void RayJudge(int i)
    {
        if (i < 0 || i >= NpcCount || NpcBall[i] is not { } npc || !npc.IsClickSkill) return;
        var stage = _StageConfig;
        if (stage is null || !npc.isOpenRay || !npc.BallIsMove() || npc.curRoadId + 1 >= stage.Blocks.Count || npc.curRoadId + 1 < 0) return;
        if (!AimAtNextBlock(i, npc, stage.Blocks[npc.curRoadId + 1].Angle)) return;
        var origin = npc.transform.position;
        bool failing = turnVal[i] < curRan[i] && npc.lostCount < 10 - turnVal[i] / 10;
        if (failing)
        {
            float r = npc.transform.localScale.X * npc.radius;
            if (Physics.SphereCast(origin, r, rayDir[i], out hit[i], 18f, BendMask))
            {
                if (IsNextBlock(hit[i], npc)) npc.IsGettoRoad = true;
            }
            else if (npc.IsGettoRoad)
            {
                npc.isOpenRay = false;
                npc.IsGettoRoad = false;
                StartCoroutine(BallErrorTurn(i));
            }
            return;
        }
        if (!Physics.Raycast(origin, rayDir[i], out hit[i], 18f, BendMask) || !IsNextBlock(hit[i], npc)) return;
        StartCoroutine(NpcWheeel(i));
        npc.isOpenRay = false;
        npc.lostCount = 0;
        npc.collisionCount = 0;
        if (RuleRowOf(i) is not { } row) return;
        int active = isFirstCondition[i] ? 1 : isSecondCondition[i] ? 2 : isThirdCondition[i] ? 3 : isFourCondition[i] ? 4 : 0;
        if (active > 0) turnSum[i] = Engine.Core.Random.Range(row.Rules[active - 1].HitMin, row.Rules[active - 1].HitMax + 1);
    }

    /// <summary>A roll for the next try once the opponent has touched enough walls.</summary>
    public void OpenlostCount(Ball ballScr)
    {
        int n = ballScr.logoId;
        if (n < 0 || n >= NpcCount) return;
        if (ballScr.collisionCount >= turnSum[n]) curRan[n] = Engine.Core.Random.Range(1, 100);
    }

    static bool StillRacing(Ball npc) => EngineObject.Exists(npc) && !npc.isGotoEnd && !npc.isDie && npc.gameObject.activeInHierarchy;

    void Turn(int i, Ball npc)
    {
        npc.SetSpeed(rayDir[i], 1f, false);
        npc.ChangeDir(-rayDir[i]);
    }

    /// <summary>The on-time turn: half the next block's width after its ray first met it.</summary>
    public IEnumerator NpcWheeel(int npcIndex)
    {
        if (NpcBall[npcIndex] is not { } npc || npc.Rigid is null) yield break;
        double width = GetPreStepConfig(npc.curRoadId + 1)?.Width ?? 1.0;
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
        yield return RaceWait(Engine.Core.Random.Range(0.1f, 0.15f));
        if (!StillRacing(npc)) yield break;
        Turn(npcId, npc);
        if (npc.collisionCount < turnSum[npcId]) yield break;
        npc.lostCount += 1;
        curRan[npcId] = Engine.Core.Random.Range(1, 100);
    }

    // ---- visibility by road distance ----

    /// <summary>Only opponents near the player are drawn.</summary>
    public void PlayerVisibleRadiusRender()
    {
        if (isDemo || !isRender || !isMultiplayer) return;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) NpcToPlayerDistance(i);
    }

    /// <summary>Roads from one behind to two ahead of the player are in view.</summary>
    public static bool InRoadWindow(int npcRoad, int playerRoad) => npcRoad - playerRoad is >= -1 and <= 2;

    public void NpcToPlayerDistance(int index)
    {
        if (readyGo is not { isNpcGo: true } || Ball is null || NpcBall[index] is not { } npc || !EngineObject.Exists(npc)) return;
        bool show = InRoadWindow(npc.curRoadId, Ball.curRoadId);
        if (show != npc.IsSkinnedRender)
        {
            npc.NotSkinnedRender(show);
            npc.NotRenderSpeedDownTf(show);
            npc.IsSkinnedRender = show;
        }
        if (show != npc.IsTuoWeiRender)
        {
            npc.NotTuoWeiRender(show);
            npc.IsTuoWeiRender = show;
        }
    }
}
