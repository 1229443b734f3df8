/*
 * Checks TextSetter, which sets rich text straight into a list of placed runs that the caller
 * owns. One test sets fifty different texts through one setter and allows no allocation after the
 * first call. The other compares its runs with those of RichText.Parse followed by
 * TextLayout.Arrange, so a change to tag or line handling on either side shows up here.
 */
using System.Numerics;
using Tarvola.Desktop.Rendering.Ui;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Tests.Ui;

public sealed class TextSetterTests
{
    private static float Mono(ReadOnlySpan<char> s, float size) => s.Length * size * 0.5f;

    public static TheoryData<string, bool, bool> Kinds => new()
    {
        // format of the changing texts, wrap, best fit
        { "<color=red>{0}</color>/60\nBest <b>{0}</b>", false, false },
        { "NEXT SKIN <color=#FF000080>{0}/20</color> and a few words to wrap", true, false },
        { "<size=30>{0}</size> points for this run", true, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_label_given_new_rich_texts_is_set_without_making_anything(string format, bool wrap, bool bestFit)
    {
        var setter = new TextSetter();
        var style = new TextStyle(24, TextAnchor.MiddleCenter, Wrap: wrap, BestFit: bestFit, MinSize: 8, MaxSize: 40);
        // The number differs in each text, so a result kept from the text before cannot be used
        // again.
        var texts = Enumerable.Range(0, 50).Select(i => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i * 37)).ToArray();
        // Room is made beforehand because a list that grows inside the loop would count as an
        // allocation.
        var into = new List<PlacedRun>(16);
        setter.Set(texts[0], Color.white, false, 24, true, style, new Vector2(160, 90), Mono, into); // compiled outside the measure
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts) setter.Set(t, Color.white, false, 24, true, style, new Vector2(160, 90), Mono, into);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_runs_it_sets_are_those_the_lines_of_the_parsed_text_set()
    {
        // Mixes both kinds of line break, an empty line, neighbouring bold runs, a colour name
        // that means nothing and a tag left open. The longest line has 21 visible characters, 210
        // wide in a rect of 400, so wrapping adds no breaks of its own.
        const string text = "<color=red>37</color>/60\r\nBest <b>9</b> of <b>all</b><b> of them</b>\n\n<color=nope>y";
        var style = new TextStyle(20, TextAnchor.UpperLeft, Wrap: true);
        var into = new List<PlacedRun>();
        new TextSetter().Set(text, Color.white, false, 20, true, style, new Vector2(400, 200), Mono, into);
        var parsed = TextLayout.Arrange(RichText.Parse(text, Color.white, false, 20), style, new Vector2(400, 200), Mono);
        Assert.Equal(parsed.Runs, into);
        Assert.Contains(into, r => r.Text == "all of them"); // two bold runs with a tag between, as one
    }
}
