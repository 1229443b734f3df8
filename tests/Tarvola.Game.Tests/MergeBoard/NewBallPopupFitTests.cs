/*
 * Merges two level-5 balls on a board whose best level is 5, so the level-6 result opens the
 * new-ball popup, then measures the popup's buttons and name against its card on three screen
 * sizes.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>The new-ball popup, the one a player meets most in the board's first hour, fits on its card.</summary>
public sealed class NewBallPopupFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void TheNewBallsClaimButtonsStandOnItsCard(int width, int height)
    {
        using var b = Open(() => { Best(5)(); Saved((0, 5, 0), (1, 5, 0))(); });
        Resize(b.Host, width, height);
        b.Host.Step(2);
        b.Drag(1, 0);
        // The popup is not expected at once after the drop; this gives it time to open.
        b.Host.StepSeconds(0.6);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        Rect card = RectOf(b.Find(BoardPaths.NewBallUI + "/Card"));
        int shown = 0;
        foreach (var path in new[] { BoardPaths.NewBallCliam, BoardPaths.NewBallCliamDiamond, BoardPaths.NewBallADCliamDiamond, BoardPaths.NewBallAddDiamond, BoardPaths.NewBallName })
        {
            // A hidden button has no place to check, so only those on show are measured and
            // counted.
            if (!b.Shown(path)) continue;
            shown++;
            Rect r = RectOf(b.Find(path));
            Assert.True(r.xMin >= card.xMin && r.xMax <= card.xMax && r.yMin >= card.yMin && r.yMax <= card.yMax,
                $"{path} {r} leaves the card {card} at {width}x{height}");
        }
        // Without this count the loop would pass even if nothing were showing.
        Assert.True(shown >= 3);
        b.AssertClean();
    }
}
