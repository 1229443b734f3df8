/*
 * Holds the engine's own table of glyph widths against the face the desktop draws with, so that a
 * label takes up the room it was laid out for. TheDesktopsFace finds that face and reads its
 * advances as fractions of the font size; a machine without one fails the test with a message. The
 * remaining tests need Read to answer cut, random or missing files with null instead of an
 * exception.
 */
using Tarvola.Desktop.Text;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Tests.Text;

public sealed class FaceAdvancesTests
{
    /// <summary>
    /// Range takes a start and a count, so these are U+0020 to U+007E and U+00A0 to U+00FF, which
    /// leaves out the control codes between them.
    /// </summary>
    static readonly int[] Latin = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA0, 0x60)).ToArray();

    static FaceAdvances TheDesktopsFace()
    {
        var path = FontLibrary.FindFace(_ => { });
        Assert.True(path is not null, "fontconfig finds no face for the desktop to draw in");
        var face = FaceAdvances.Read(path!, Latin, out var problem);
        Assert.True(face is not null, $"{path}: {problem}");
        return face!;
    }

    [Fact]
    public void The_layouts_widths_are_the_advances_of_the_face_the_window_draws_in()
    {
        var face = TheDesktopsFace();
        foreach (int c in Latin)
            Assert.True(MathF.Abs(GlyphAdvances.Of(c) - face.Of(c)!.Value) < 1e-4f, $"'{(char)c}' (U+{c:X4}) is laid {GlyphAdvances.Of(c):0.0000} of the size and drawn {face.Of(c):0.0000}");
        Assert.Equal(GlyphAdvances.LetterSpacing * 52f, FontLibrary.Spacing(52f), 4);
    }

    [Theory]
    // An amount with the sign after it, a score, a caption, a name: each laid as wide as the window draws it.
    [InlineData("102.5", 52)]
    [InlineData("Score 12345", 72)]
    [InlineData("RACE BONUS", 38)]
    [InlineData("Pebble", 48)]
    public void A_labels_words_are_laid_as_wide_as_they_are_drawn(string words, int size)
    {
        var face = TheDesktopsFace();
        // Spacing is added after every character, the last one too: "102.5" counts five advances
        // and five spacings, and the estimate has to do the same.
        float drawn = words.Sum(c => face.Of(c)!.Value * size + FontLibrary.Spacing(size));
        Assert.Equal(drawn, Tarvola.Engine.UI.Text.EstimateWidth(words, size), 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(300)]
    public void A_cut_short_face_gives_no_advances_and_says_why(int keep)
    {
        var path = FontLibrary.FindFace(_ => { })!;
        // AsSpan throws when the file is shorter than keep, so the face found must have at least
        // 300 bytes.
        var bytes = File.ReadAllBytes(path).AsSpan(0, keep);
        Assert.Null(FaceAdvances.Read(bytes, Latin, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void A_file_that_is_no_face_gives_no_advances()
    {
        var bytes = new byte[4096];
        // The fixed seed gives the same bytes on every run.
        new Random(7).NextBytes(bytes);
        Assert.Null(FaceAdvances.Read(bytes, Latin, out _));
        Assert.Null(FaceAdvances.Read(Path.Combine(Path.GetTempPath(), "no-such-face-" + Guid.NewGuid() + ".ttf"), Latin, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
