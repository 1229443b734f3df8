using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>The board's top bar: the diamond count reads whole, and the row stands in the middle of the screen.</summary>
public sealed class BoardTopBarFitTests
{
    [Theory]
    [InlineData(540, 960, 0L)]
    [InlineData(540, 960, 5000L)]
    [InlineData(720, 1280, 9999L)]
    [InlineData(1280, 720, 9999L)]
    public void TheDiamondCountStaysClearOfItsIconAndTheAddButton(int width, int height, long diamonds)
    {
        using var b = BoardHost.Open(() => BoardHost.Store.SetInfo(SaveKeys.Gold, diamonds));
        Resize(b.Host, width, height);
        b.Host.Step(2);
        var label = b.Find(BoardPaths.GoldLabel).GetComponent<Text>()!;
        Assert.Equal(diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        Rect pill = RectOf(b.Find(BoardPaths.GoldContent)), icon = RectOf(b.Find(BoardPaths.GoldContent + "/Icon")), add = RectOf(b.Find(BoardPaths.GoldAdd));
        // The words as laid: centred on the label, as wide as the font draws them.
        var box = RectOf(label.gameObject);
        float half = label.preferredWidth * Math.Abs(label.transform.lossyScale.X) * 0.5f;
        float left = box.center.X - half, right = box.center.X + half;
        // Clear by a quarter of the add button: touching, the button's rim seems to cover the last digit.
        float gap = add.width * 0.25f;
        Assert.True(left >= icon.xMax && right <= add.xMin - gap && right <= pill.xMax,
            $"\"{label.text}\" spans {left:F0}..{right:F0}: icon ends at {icon.xMax:F0}, the add button starts at {add.xMin:F0}");
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, true)]
    public void TheTopBarStandsInTheMiddleWithTheResetClearOfEverything(int width, int height, bool devKeys)
    {
        using var b = BoardHost.Open(switches: devKeys ? BoardHost.DevKeys : null);
        Resize(b.Host, width, height);
        b.Host.Step(2);
        Rect home = RectOf(b.Find(BoardPaths.PlacePartClose)), gold = RectOf(b.Find(BoardPaths.GoldContent)), add = RectOf(b.Find(BoardPaths.GoldAdd));
        Rect screen = RectOf(b.Find(BoardPaths.MainUI));
        float left = home.xMin - screen.xMin, right = screen.xMax - MathF.Max(gold.xMax, add.xMax);
        // What the player sees of the row is its way home, both balances and the add button: as far from each side.
        Assert.True(MathF.Abs(left - right) <= screen.width * 0.02f, $"the top bar leaves {left:F0} on the left and {right:F0} on the right of {screen.width:F0}");
        Assert.Equal(devKeys, b.Shown(BoardPaths.SysSet));
        if (devKeys)
        {
            Rect reset = RectOf(b.Find(BoardPaths.SysSet));
            Assert.True(screen.xMin <= reset.xMin && reset.xMax <= screen.xMax, $"the reset {reset} is off the screen {screen}");
            foreach (var path in new[] { BoardPaths.PlacePartClose, BoardPaths.CoinContent, BoardPaths.GoldContent, BoardPaths.GoldAdd, BoardPaths.AddRate, BoardPaths.MiddleLayer + "/RaceBall" })
                Assert.False(Overlap(reset, RectOf(b.Find(path))), $"the reset {reset} covers {path}");
        }
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }
}
