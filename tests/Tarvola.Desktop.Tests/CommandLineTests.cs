/*
 * Checks how command-line arguments become desktop options and how parts of the desktop host act
 * on what they are given. Most tests hand an argument list to the parser, which yields either
 * options with an empty error list or null with messages. The others call the size parser
 * directly, build real hosts to look at their switches, or let a frame pacer report into a list.
 */
using Tarvola.Desktop.Hosting;
using Tarvola.Game.Data;

namespace Tarvola.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoFlagsGiveThePortraitWindowAndCardAdverts()
    {
        var o = DesktopCommandLine.TryParse([], out var errors);
        Assert.Empty(errors);
        Assert.NotNull(o);
        Assert.Equal((540, 960), (o!.Width, o.Height));
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Null(o.Seed);
        Assert.False(o.Reset);
        Assert.False(o.DevKeys);
        Assert.Equal(AdMode.Card, o.Ads);
    }

    [Fact]
    public void TheMostLopsidedWindowTheSizeFlagTakesIsDimmedWhole()
    {
        // Widest allowed side over narrowest is the worst ratio the flag can produce: with the 64
        // to 3840 range quoted in the refusals below, that is 3840 / 64 = 60. Widening the range
        // therefore means checking the dim's limit too.
        Assert.True(DesktopOptions.TryParseSize($"{DesktopOptions.MaxSide}x{DesktopOptions.MinSide}", out _, out _));
        Assert.True((float)DesktopOptions.MaxSide / DesktopOptions.MinSide <= Tarvola.Game.Ui.UiKit.MostLopsidedWindow);
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        // The seed shows that a value may itself start with a dash: -7 is read as a number and not
        // as another flag.
        var o = DesktopCommandLine.TryParse(
            ["--data-dir", "/tmp/save", "--size", "720x1280", "--frames", "300", "--screenshot", "shot.png",
             "--scene", "2", "--seed", "-7", "--reset", "--dev-keys", "--ads", "instant"], out var errors);
        Assert.Empty(errors);
        Assert.Equal("/tmp/save", o!.DataDir);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(300, o.Frames);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal(2, o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Reset);
        Assert.True(o.DevKeys);
        Assert.Equal(AdMode.Instant, o.Ads);
    }

    [Theory]
    [InlineData("--size", "540")]
    [InlineData("--size", "540x")]
    [InlineData("--size", "-540x960")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--size", "5,4x960")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "-1")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa", "on")]
    [InlineData("--msaa", "-4")]
    [InlineData("--unknown", "1")]
    public void BadValuesAreRejected(string flag, string value)
    {
        var o = DesktopCommandLine.TryParse([flag, value], out var errors);
        Assert.Null(o);
        Assert.NotEmpty(errors);
    }

    [Theory]
    [InlineData("--scene", "3", "from 0 to 2")]
    [InlineData("--scene", "99", "from 0 to 2")]
    [InlineData("--scene", "2147483647", "from 0 to 2")]
    [InlineData("--frames", "99999999999", "from 1 to 2147483647")]
    [InlineData("--size", "8192x8192", "from 64 to 3840")]
    [InlineData("--size", "540x3841", "from 64 to 3840")]
    public void OutOfRangeValuesAreRefusedWithTheirRange(string flag, string value, string range)
    {
        // Exactly one message is expected, even for 8192x8192 where both sides are out of range,
        // and it must quote the allowed range.
        Assert.Null(DesktopCommandLine.TryParse([flag, value], out var errors));
        Assert.Contains(range, Assert.Single(errors));
    }

    /// <summary>
    /// Null means the flag was not given, which has to stay distinct from an explicit 0 that turns
    /// multisampling off.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--msaa", "0" }, 0)]
    [InlineData(new[] { "--msaa", "4" }, 4)]
    public void MultisamplingIsTheRenderersUnlessAsked(string[] args, int? samples)
    {
        var o = DesktopCommandLine.TryParse(args, out var errors);
        Assert.Empty(errors);
        Assert.Equal(samples, o!.Msaa);
    }

    /// <summary>
    /// The separator may be a capital X, spaces around the text are ignored, and both limits are
    /// themselves valid, as 64x3840 shows.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData(" 64x3840 ", 64, 3840)]
    public void SizesAreReadAsWidthByHeight(string text, int w, int h)
    {
        Assert.True(DesktopOptions.TryParseSize(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }

    [Fact]
    public void DevKeysTurnOnTheHostSwitch()
    {
        // Both hosts use this one folder. They are declared inside the try block, so they are
        // disposed at its end, before the finally block deletes the folder.
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-cl-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var on = new DesktopHost(new DesktopOptions { DataDir = dir, DevKeys = true, Seed = 3 });
            Assert.Contains(RaceDevKeys.Switch, on.Runtime.Switches);
            Assert.Same(on.Platform, on.Runtime.PlatformHost);
            using var off = new DesktopHost(new DesktopOptions { DataDir = dir });
            Assert.DoesNotContain(RaceDevKeys.Switch, off.Runtime.Switches);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(30, 30)]
    [InlineData(120, 120)]
    public void FrameRateFollowsTheGame(int requested, int applied)
    {
        // The list stands where the real frame-rate setter would go. A request of zero or less
        // falls back to 60, and the repeated request must add no second entry.
        var seen = new List<int>();
        var pacer = new FramePacer(seen.Add);
        pacer.Follow(requested);
        pacer.Follow(requested);
        Assert.Equal([applied], seen); // applied once, not every frame
    }
}
