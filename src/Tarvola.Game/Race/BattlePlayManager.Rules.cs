/*
 * Gives the race its own names for the opponents' rules and switches opponents' rendering by road
 * distance. The rule members keep no state here: each passes straight to the one OpponentRules
 * object. For visibility, PlayerVisibleRadiusRender walks the opponents, NpcToPlayerDistance tests
 * each against InRoadWindow, and flags stored on the ball limit the render calls to changes.
 */
using System.Collections;
using System.Numerics;
using Tarvola.Engine.Physics3D;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Race.Opponents;

namespace Tarvola.Game.Race;

// The opponents' rules under the names the race uses (the rows and the rule machine live in
// OpponentRules), and which opponents are drawn.
public partial class BattlePlayManager
{
    public const int NpcCount = OpponentRules.NpcCount;

    readonly OpponentRules rules;
    /// <summary>The opponents' rule rows and rule machine.</summary>
    public OpponentRules Rules => rules;

    public NpcProperty[] npcPropety { get => rules.npcPropety; set => rules.npcPropety = value; }
    public NpcProperty?[] curNpcPropety { get => rules.curNpcPropety; set => rules.curNpcPropety = value; }
    public List<NpcProperty> npcPropertyList { get => rules.npcPropertyList; set => rules.npcPropertyList = value; }
    public int[,] aiStart { get => rules.aiStart; set => rules.aiStart = value; }
    public int[,] aiEnd { get => rules.aiEnd; set => rules.aiEnd = value; }
    public int[] turnSum { get => rules.turnSum; set => rules.turnSum = value; }
    public int[] turnVal { get => rules.turnVal; set => rules.turnVal = value; }
    public int[] curRan { get => rules.curRan; set => rules.curRan = value; }
    public RaycastHit[] hit { get => rules.hit; set => rules.hit = value; }
    public Vector3[] rayDir { get => rules.rayDir; set => rules.rayDir = value; }
    /// <summary>Rule 1 to 4 set for each opponent, read from its rule state.</summary>
    public RuleFlags isFirstCondition => new(rules.active, 1);
    /// <summary>
    /// Each read builds a new RuleFlags over rules.active with the rule's number, here 2.
    /// </summary>
    public RuleFlags isSecondCondition => new(rules.active, 2);
    public RuleFlags isThirdCondition => new(rules.active, 3);
    public RuleFlags isFourCondition => new(rules.active, 4);

    public void ReadNpcProperties() => rules.ReadNpcProperties();
    public void AllocationGameAi(int playerId, int aiLevel) => rules.AllocationGameAi(playerId, aiLevel);
    public void SelectAILevel(int aiLevel) => rules.SelectAILevel(aiLevel);
    NpcProperty DrawListEntry() => rules.DrawListEntry();
    public void AnalysisAiData(int npcId) => rules.AnalysisAiData(npcId);
    public void NpcAiUpdata(int npcId, int ballIndex) => rules.NpcAiUpdata(npcId, ballIndex);
    public void RayJudge(int i) => rules.RayJudge(i);
    public void OpenlostCount(Ball ballScr) => rules.OpenlostCount(ballScr);
    /// <summary>
    /// Only hands the enumerator back; the caller has to step it.
    /// </summary>
    public IEnumerator NpcWheeel(int npcIndex) => rules.NpcWheeel(npcIndex);
    public IEnumerator BallErrorTurn(int npcId) => rules.BallErrorTurn(npcId);

    // ---- visibility by road distance ----

    /// <summary>Only opponents near the player are drawn.</summary>
    public void PlayerVisibleRadiusRender()
    {
        // Leaving here changes nothing, so opponents keep the visibility they last had.
        if (Mode.IsDemo || !isRender || !Mode.IsMultiplayer) return;
        // The second bound keeps the index inside NpcBall when npcComeOnSum is larger than the
        // array.
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) NpcToPlayerDistance(i);
    }

    /// <summary>Roads from one behind to two ahead of the player are in view.</summary>
    public static bool InRoadWindow(int npcRoad, int playerRoad) => npcRoad - playerRoad is >= -1 and <= 2;

    /// <summary>
    /// The index is not range-checked, so callers must keep it inside NpcBall.
    /// </summary>
    public void NpcToPlayerDistance(int index)
    {
        if (readyGo is not { isNpcGo: true } || Ball is null || NpcBall[index] is not { } npc || !EngineObject.Exists(npc)) return;
        // With the player on road 5, opponents on roads 4 to 7 show; road 3 (-2) and road 8 (+3)
        // do not.
        bool show = InRoadWindow(npc.curRoadId, Ball.curRoadId);
        if (show != npc.IsSkinnedRender)
        {
            // Despite the Not in their names, both calls receive show unchanged, true meaning in
            // view.
            npc.NotSkinnedRender(show);
            npc.NotRenderSpeedDownTf(show);
            npc.IsSkinnedRender = show;
        }
        // Has its own flag, so it is brought into line even when IsSkinnedRender already matches.
        if (show != npc.IsTuoWeiRender)
        {
            npc.NotTuoWeiRender(show);
            npc.IsTuoWeiRender = show;
        }
    }
}
