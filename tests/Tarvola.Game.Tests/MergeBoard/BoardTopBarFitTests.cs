using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>The board's diamond count reads whole: it stays on its pill, clear of its icon and of the add button.</summary>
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
}
