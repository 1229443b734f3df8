/*
 * Checks where TextLayout places runs of text: alignment, wrapping, truncation, best fit and
 * colour runs. Mono stands in for a font, so every expected number follows from the character
 * count, the size and a line height of 1.2 times the size. Arrange takes text through
 * RichText.Parse and the full layout. Labels that IsPlain accepts can go through ArrangePlain
 * instead, and the later tests hold that path to the same result and to making no garbage once it
 * has run.
 */
using System.Numerics;
using Tarvola.Desktop.Rendering.Ui;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Tests.Ui;

public class TextLayoutTests
{
    // Every glyph half as wide as the size: widths are easy to work out by hand.
    private static float Mono(ReadOnlySpan<char> s, float size) => s.Length * size * 0.5f;

    /// <summary>
    /// The style's font size is also the parser's base size, so untagged text and the style start
    /// out equal.
    /// </summary>
    private static TextBlock Arrange(string text, TextStyle style, float w, float h)
        => TextLayout.Arrange(RichText.Parse(text, Color.white, false, style.FontSize), style, new Vector2(w, h), Mono);

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.UpperCenter, 80f, 100f)]
    [InlineData(TextAnchor.UpperRight, 160f, 100f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 62f)]
    [InlineData(TextAnchor.MiddleCenter, 80f, 62f)]
    [InlineData(TextAnchor.LowerRight, 160f, 24f)]
    [InlineData(TextAnchor.LowerCenter, 80f, 24f)]
    public void A_line_sits_where_its_alignment_puts_it(TextAnchor anchor, float x, float top)
    {
        // "abcd" at 20 is 40 wide; its line is 24 high and the 20-high glyph box is centred on it
        var run = Assert.Single(Arrange("abcd", new TextStyle(20, anchor), 200, 100).Runs);
        // Y points up and Top is the upper edge of the glyph box, 2 below the top of its line. In
        // the middle of 100 the line's top is (100 + 24) / 2 = 62, so the run's is 60; at the
        // right, x is 200 - 40 = 160.
        Assert.Equal(x, run.X, 3);
        Assert.Equal(top - 2f, run.Top, 3);
    }

    [Fact]
    public void Colour_runs_follow_each_other_and_keep_their_colours_across_wrapped_lines()
    {
        // At size 10 a character is 5 wide, so six fit in 30. A run ends where the colour changes
        // or the line wraps, which is why the red text gives "bb" and "cc" and the white text
        // after it keeps its leading space.
        var block = Arrange("aa <color=#FF0000>bb cc</color> dd", new TextStyle(10, Wrap: true), 30, 200);
        // "aa bb " is 30 wide with its space, so "cc" starts the second line in red
        var lines = block.Runs.GroupBy(r => r.Top).Select(g => g.ToList()).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(new[] { "aa ", "bb" }, lines[0].Select(r => r.Text));
        Assert.Equal(15f, lines[0][1].X, 3);
        Assert.Equal(Color.FromBytes(255, 0, 0), lines[0][1].Color);
        Assert.Equal(new[] { "cc", " dd" }, lines[1].Select(r => r.Text));
        Assert.Equal(Color.FromBytes(255, 0, 0), lines[1][0].Color);
        Assert.Equal(Color.white, lines[1][1].Color);
        Assert.Equal(12f, lines[0][0].Top - lines[1][0].Top, 3);
    }

    [Fact]
    public void Wrapped_lines_are_aligned_without_their_trailing_space_and_a_long_word_keeps_its_own_line()
    {
        // With its trailing space counted, "ab " would be 15 wide and start at -3 instead of 2.
        var block = Arrange("ab cd", new TextStyle(10, TextAnchor.UpperRight, Wrap: true), 12, 100);
        Assert.All(block.Runs, r => Assert.Equal(2f, r.X, 3)); // each "ab"/"cd" is 10 wide in a rect of 12
        // A word 40 wide in a rect of 12 is not split: it has no space to break at and so runs
        // over the edge.
        var longWord = Arrange("abcdefgh", new TextStyle(10, Wrap: true), 12, 100);
        Assert.Equal("abcdefgh", Assert.Single(longWord.Runs).Text);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_but_always_shows_the_first()
    {
        // Lines are 12 high: two need 24 and fit in 30, a third would need 36. In a height of 5
        // not even one fits, yet the first is kept.
        var style = new TextStyle(10, Truncate: true);
        Assert.Equal(new[] { "one", "two" }, Arrange("one\ntwo\nthree", style, 100, 30).Runs.Select(r => r.Text));
        Assert.Equal(new[] { "one" }, Arrange("one\ntwo", style, 100, 5).Runs.Select(r => r.Text));
        Assert.Equal(3, Arrange("one\ntwo\nthree", style with { Truncate = false }, 100, 30).Runs.Count);
    }

    [Theory]
    [InlineData("abcd", 200f, 100f, 40, 40f)]   // fits at the largest size allowed
    [InlineData("abcdefghij", 100f, 100f, 40, 20f)] // width decides: 10 glyphs of 10 fill 100
    [InlineData("a\nb\nc\nd", 100f, 48f, 40, 10f)]   // height decides: four lines of 1.2 × size
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10f, 10f, 40, 8f)] // nothing fits: the smallest size
    public void Best_fit_takes_the_largest_size_that_fits(string text, float w, float h, int max, float expected)
    {
        // The style's own size of 30 does not limit the search: "abcd" grows to 40, where it is 80
        // wide and 48 high, and the alphabet falls to the minimum of 8 although it still
        // overflows.
        var block = Arrange(text, new TextStyle(30, BestFit: true, MinSize: 8, MaxSize: max), w, h);
        Assert.Equal(expected, block.FontSize);
        Assert.All(block.Runs, r => Assert.Equal(expected, r.Size));
    }

    [Fact]
    public void Best_fit_scales_sized_runs_with_the_rest()
    {
        // The tagged run is twice the base size of 30 and stays twice the fitted size of 15. The
        // maximum limits the base, not the run, which ends at 30.
        var block = Arrange("a<size=60>b</size>", new TextStyle(30, BestFit: true, MinSize: 5, MaxSize: 15), 1000, 1000);
        Assert.Equal(new[] { 15f, 30f }, block.Runs.Select(r => r.Size));
    }

    /// <summary>
    /// One-line labels without tags or trailing spaces, set with best fit, wrapping, truncation,
    /// odd line spacing and rects too small for them, so that the short path meets the same corner
    /// cases as the full one.
    /// </summary>
    public static TheoryData<string, TextStyle, float, float> PlainLabels() => new()
    {
        { "12,345", new TextStyle(20, TextAnchor.MiddleCenter), 200, 40 },
        { "12,345", new TextStyle(20, TextAnchor.LowerRight, LineSpacing: 1.3f), 50, 10 },
        { "x9", new TextStyle(52, TextAnchor.MiddleRight, BestFit: true, MinSize: 10, MaxSize: 60), 30, 40 },
        { "GO NOW", new TextStyle(33, TextAnchor.UpperLeft, BestFit: true, MinSize: 4, MaxSize: 90, Truncate: true), 77, 13 },
        { "NoSpaceAtAll", new TextStyle(18, TextAnchor.UpperCenter, Wrap: true, BestFit: true, MinSize: 8, MaxSize: 30), 40, 100 },
        { "3 left", new TextStyle(24, TextAnchor.LowerLeft, Truncate: true), 10, 5 },
    };

    [Theory]
    [MemberData(nameof(PlainLabels))]
    public void A_plain_label_is_set_as_the_full_layout_sets_it(string text, TextStyle style, float w, float h)
    {
        // Without this check a label could be compared here that would not be taken for plain in
        // the first place.
        Assert.True(TextLayout.IsPlain(text, style, rich: true));
        var full = Arrange(text, style, w, h);
        var runs = new List<PlacedRun>();
        var (size, block) = TextLayout.ArrangePlain(text, Color.white, style, new Vector2(w, h), Mono, runs);
        // No tolerance is given: both paths must reach the very same numbers, so a change to the
        // arithmetic of one has to be made in the other.
        Assert.Equal(full.FontSize, size);
        Assert.Equal(full.Size, block);
        Assert.Equal(full.Runs, runs);
    }

    /// <summary>
    /// Whether brackets matter depends on the rich flag: "a&lt;b&gt;c" is ordinary text when it is
    /// off and holds a tag when it is on. Empty text counts as not plain.
    /// </summary>
    [Theory]
    [InlineData("a<b>c", false, true)]
    [InlineData("a<b>c", true, false)]
    [InlineData("two\nlines", true, false)]
    [InlineData("trailing ", true, false)]
    [InlineData("", true, false)]
    public void Tags_breaks_and_trailing_spaces_take_the_full_layout(string text, bool rich, bool plain)
        => Assert.Equal(plain, TextLayout.IsPlain(text.Replace("\\n", "\n"), new TextStyle(20), rich));

    [Fact]
    public void Setting_a_changed_plain_label_again_allocates_nothing()
    {
        var style = new TextStyle(30, TextAnchor.MiddleCenter, BestFit: true, MinSize: 10, MaxSize: 40);
        var texts = Enumerable.Range(0, 50).Select(i => (i * 137).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var runs = new List<PlacedRun>();
        // The delegate is made once, before the counting starts, so that turning Mono into one
        // cannot add to the count.
        TextLayout.Measure measure = Mono;
        // A first call outside the count lets the method be compiled and the list grow to the size
        // it needs.
        TextLayout.ArrangePlain(texts[0], Color.white, style, new Vector2(120, 40), measure, runs);
        // The counter covers the current thread alone, so what other threads allocate does not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts) TextLayout.ArrangePlain(t, Color.white, style, new Vector2(120, 40), measure, runs);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A single run after fifty calls shows that the list is emptied for each label and not
        // added to.
        Assert.Equal(texts[^1], Assert.Single(runs).Text);
    }
}
