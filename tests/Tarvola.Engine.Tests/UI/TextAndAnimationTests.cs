/*
 * Covers text parsing and measuring, clip playback and generated sprites. The parser, the width
 * estimate and the sprite generator are called directly, with no host; measuring a label and
 * playing an animation need a TestHost, and playback moves on as the host steps. Timed checks add
 * up from the moment the clip is set, so changing one step shifts those after it.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class TextAndAnimationTests
{
    [Fact]
    public void Rich_text_splits_into_coloured_runs_and_lines()
    {
        // Covers both line endings, a named colour, a hex colour whose last byte 80 is alpha 128,
        // bold, and a name that is no colour. A closing tag returns to the base colour, so "/60"
        // is white again.
        var lines = RichText.Parse("<color=red>37</color>/60\r\nBest <color=#00FF0080>9</color>\n<b>x</b><color=nope>y", Color.white, false, 40);

        Assert.Equal(3, lines.Count);
        Assert.Equal(new[] { "37", "/60" }, lines[0].Select(r => r.text));
        Assert.Equal(Color.FromBytes(255, 0, 0), lines[0][0].color);
        Assert.Equal(Color.white, lines[0][1].color);
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), lines[1][1].color);
        Assert.True(lines[2][0].bold);
        Assert.Equal("<color=nope>y", lines[2][1].text); // an unknown colour stays as text
    }

    [Fact]
    public void Preferred_width_grows_with_the_widest_line_and_ignores_tags()
    {
        using var t = new TestHost();
        var text = Ui.Rect("Label", Ui.Canvas(), 0, 0, 10, 10).gameObject.AddComponent<Text>();
        text.fontSize = 40;
        text.text = "Level 7";
        float one = text.preferredWidth;
        // The second line is shorter than the first, so the width must stay that of "Level 7"
        // although the tags make the string much longer.
        text.text = "<color=#FF0000>Level 7</color>\nLv";
        Assert.Equal(one, text.preferredWidth, 3);
        text.text = "Level 77";
        Assert.True(text.preferredWidth > one);
        // The text is back to one line here, so the height is a single line of 1.2 times the size:
        // 48.
        Assert.Equal(40 * 1.2f, text.preferredHeight, 3);
    }

    [Theory]
    // Figures are drawn one width, about 0.62 of the size in the game's bold face as the window sizes it (its
    // spacing included), and a slash about 0.33: amounts laid by their estimate stand where the window draws them.
    [InlineData("10", "00")]
    [InlineData("1111", "8888")]
    public void Figures_are_estimated_one_width_and_a_slash_as_a_narrow_stroke(string words, string sameWidth)
    {
        // Precision 0 compares to the whole pixel, so tiny differences between digits are let
        // through.
        Assert.Equal(Text.EstimateWidth(sameWidth, 56), Text.EstimateWidth(words, 56), 0);
        Assert.InRange(Text.EstimateWidth("0", 56) / 56f, 0.6f, 0.64f);
        Assert.InRange(Text.EstimateWidth("/", 56) / 56f, 0.31f, 0.36f);
    }

    [Fact]
    public void A_sprite_animation_plays_keys_loops_and_reports_completion()
    {
        using var t = new TestHost();
        var a = ProceduralSprites.Icon(IconKind.Hand, 32);
        var b = ProceduralSprites.Icon(IconKind.Check, 32);
        var img = Ui.Image("Finger", Ui.Canvas(), 0, 0, 100, 100);
        var anim = img.gameObject.AddComponent<SpriteAnimation>();
        // The scale blends between keys while the sprite switches at its key: halfway to 0.25 s
        // the scale is 0.5, and the second sprite shows from 0.25 s on.
        anim.AddClip(new SpriteAnimationClip("open", 0.5f,
            new SpriteKey { time = 0f, sprite = a, scale = Vector3.Zero },
            new SpriteKey { time = 0.25f, sprite = b, scale = Vector3.One }));
        anim.AddClip(new SpriteAnimationClip("idle", 1f, new SpriteKey { time = 0f, sprite = a }));
        var done = new List<string>();
        anim.Complete += tr => done.Add(tr.animation.name);

        anim.SetAnimation(0, "open", false);
        // Queued behind "open", so it starts when that clip ends at 0.5 s rather than replacing
        // it.
        anim.AddAnimation(0, "idle", true);
        // Checked before a step is taken: the first key is applied as soon as the animation is
        // set.
        Assert.Same(a, img.sprite);
        t.Host.StepSeconds(0.125);
        Assert.Equal(0.5f, img.transform.localScale.X, 1);
        t.Host.StepSeconds(0.2);
        Assert.Same(b, img.sprite);
        t.Host.StepSeconds(0.3);
        Assert.Equal(new[] { "open" }, done);
        Assert.Equal("idle", anim.GetCurrent(0)!.animation.name);
        // Time is now about 2.7 s, some 2.2 s into "idle". A looping clip reports at the end of
        // each pass, so its 1 s length gives two entries.
        t.Host.StepSeconds(2.1);
        Assert.Equal(new[] { "open", "idle", "idle" }, done);
        Assert.Null(anim.SetAnimation(0, "missing", true));
        Assert.True(t.Host.Log.Contains("no animation 'missing'"));
    }

    [Fact]
    public void Procedural_sprites_are_cached_and_anti_aliased()
    {
        var c = ProceduralSprites.Circle(64);
        Assert.Same(c, ProceduralSprites.Circle(64));
        Assert.Equal(255, c.texture.GetPixel(32, 32).a * 255, 1);
        Assert.Equal(0f, c.texture.GetPixel(0, 0).a);
        // A row through the middle crosses the rim twice; pixels with partial alpha there are the
        // smoothed edge.
        var edge = Enumerable.Range(0, 64).Select(x => c.texture.GetPixel(x, 32).a).Where(v => v > 0f && v < 1f);
        Assert.NotEmpty(edge);

        var panel = ProceduralSprites.RoundedRect(64, 64, 16);
        Assert.True(panel.hasBorder);
        // Pixels are four bytes with alpha last, so i % 4 == 3 picks the alphas; each icon needs
        // one fully opaque pixel.
        foreach (IconKind k in Enum.GetValues<IconKind>())
            Assert.Contains(ProceduralSprites.Icon(k, 48).texture.pixels.Where((_, i) => i % 4 == 3), v => v == 255);
    }
}
