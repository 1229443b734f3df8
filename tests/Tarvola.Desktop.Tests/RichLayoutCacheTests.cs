/*
 * Tests RichLayoutCache, which keeps the placed runs of rich text so that a label need not be laid
 * out again. Keep stores runs under the text and everything the layout depends on; TryFill copies
 * them into the caller's list when all of that matches. The last number stands for the state of
 * the fonts, and a change in it empties the cache.
 */
using System.Numerics;
using Tarvola.Desktop.Rendering.Ui;
using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Tests;

public class RichLayoutCacheTests
{
    static readonly TextStyle Style = new(24f, Wrap: true);
    static readonly Vector2 Rect = new(200f, 60f);

    static List<PlacedRun> Runs(string text) => new() { new PlacedRun(text, Color.white, 24f, 1f, 2f), new PlacedRun("!", Color.white, 24f, 9f, 2f) };

    [Fact]
    public void ALabelGoingBackToATextItShowedGetsItsRunsWithoutMakingAnything()
    {
        var cache = new RichLayoutCache();
        // Room for four, so adding the two runs cannot make the list grow and allocate.
        var into = new List<PlacedRun>(4);
        Assert.False(cache.TryFill("<b>1ST</b>", Style, Rect, 1f, false, true, 3, into));
        cache.Keep("<b>1ST</b>", Style, Rect, 1f, false, true, 3, Runs("1ST"));
        // A second text comes after the first, so the later hit proves that the cache remembers
        // more than the latest one.
        cache.Keep("<b>2ND</b>", Style, Rect, 1f, false, true, 3, Runs("2ND"));

        string again = string.Concat("<b>", "1ST</b>"); // an equal text, not the same string
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool found = cache.TryFill(again, Style, Rect, 1f, false, true, 3, into);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(found);
        Assert.Equal(0, made);
        Assert.Equal(Runs("1ST"), into);
    }

    [Theory]
    [InlineData("size")]
    [InlineData("scale")]
    [InlineData("bold")]
    [InlineData("plain")]
    [InlineData("style")]
    [InlineData("fonts")]
    public void AnythingTheLayoutDependsOnOtherThanTheTextSetsItAgain(string change)
    {
        var cache = new RichLayoutCache();
        cache.Keep("a <b>b</b>", Style, Rect, 1f, false, true, 3, Runs("a"));
        var into = new List<PlacedRun>();
        // Each arm changes one argument from the kept call and leaves the rest alone; the last arm
        // is "fonts", with 4 in place of 3.
        bool found = change switch
        {
            "size" => cache.TryFill("a <b>b</b>", Style, new Vector2(100f, 60f), 1f, false, true, 3, into),
            "scale" => cache.TryFill("a <b>b</b>", Style, Rect, 2f, false, true, 3, into),
            "bold" => cache.TryFill("a <b>b</b>", Style, Rect, 1f, true, true, 3, into),
            "plain" => cache.TryFill("a <b>b</b>", Style, Rect, 1f, false, false, 3, into),
            "style" => cache.TryFill("a <b>b</b>", Style with { FontSize = 30f }, Rect, 1f, false, true, 3, into),
            _ => cache.TryFill("a <b>b</b>", Style, Rect, 1f, false, true, 4, into),
        };
        Assert.False(found);
        // A miss must add nothing to the caller's list.
        Assert.Empty(into);
        // A change of fonts forgets everything set with the old ones.
        if (change == "fonts") Assert.False(cache.TryFill("a <b>b</b>", Style, Rect, 1f, false, true, 3, into));
    }
}
