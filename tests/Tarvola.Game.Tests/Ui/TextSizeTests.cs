using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.UI;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.MergeBoard;
using Tarvola.Game.Tests.RaceUi;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.Ui;

/// <summary>Every label a player must read stands at least 14 pixels tall on the smallest windows the game supports.</summary>
public class TextSizeTests
{
    public const float SmallestReadable = 14f;

    public static TheoryData<int, int> SmallWindows => new() { { 540, 960 }, { 1280, 720 } };

    /// <summary>The labels on show (and those the screens' panels bring up) that carry words or numbers, and their height on screen.</summary>
    private static string[] TooSmall(HeadlessHost host, int width, int height)
    {
        Resize(host, width, height);
        return EngineObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => !string.IsNullOrWhiteSpace(t.text) && t.color.a > 0.05f && t.canvas is not null)
            // The font's size in canvas units times every scale above it, the canvas's fit to the window included.
            .Select(t => (t, px: t.fontSize * Math.Abs(t.transform.lossyScale.Y)))
            .Where(x => x.px < SmallestReadable - 0.01f)
            .Select(x => $"{x.t.transform.GetPath()} \"{x.t.text}\" {x.px:F1} px")
            .ToArray();
    }

    [Theory]
    [MemberData(nameof(SmallWindows))]
    public void HomeBoardAndRaceScreensReadAtTheSmallestSizes(int width, int height)
    {
        var small = new List<string>();
        using (var home = HomeHost.Start(HomeHost.Progress(8))) small.AddRange(TooSmall(home.Host, width, height));
        using (var board = BoardHost.Open()) small.AddRange(TooSmall(board.Host, width, height));
        using (var screens = new ScreensFixture()) small.AddRange(TooSmall(screens.Host, width, height));
        Assert.True(small.Count == 0, $"{small.Count} labels under {SmallestReadable} px:\n" + string.Join("\n", small));
    }
}
