using System.Collections;
using System.Numerics;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi;

namespace Tarvola.Game.Race;

// Opponent balls: their models under the eight holders, their start, and the hooks their
// rules, identities and the live ranking plug into.
public partial class BattlePlayManager
{
    public Transform?[] ballPre { get => templates.ballPre; set => templates.ballPre = value; }
    public int[] bannerId { get => roster.bannerId; set => roster.bannerId = value; }
    public PlayerData[] playerDataScr { get => roster.playerDataScr; set => roster.playerDataScr = value; }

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

    // ---- tutorial hints ----
    public void SetFingerAni(Vector3 euler, string animName, Vector3 worldPos) => TutorialHints.ShowFinger(this, euler, animName, worldPos);
}
