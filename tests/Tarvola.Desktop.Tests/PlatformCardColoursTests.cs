/*
 * Checks every entry of PlatformCardColours.Lines for contrast: ink against face must reach
 * TextRatio when the entry is marked small, and LargeTextRatio otherwise.
 */
using Tarvola.Desktop.Platform;
using Tarvola.Game.Ui;

namespace Tarvola.Desktop.Tests;

public sealed class PlatformCardColoursTests
{
    /// <summary>
    /// Alpha is set to 1, so a colour's own transparency plays no part in the ratio.
    /// </summary>
    private static Tarvola.Engine.Core.Color Of(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, 1f);

    [Fact]
    public void Every_line_of_words_on_a_store_or_advert_card_reads_on_its_face()
    {
        foreach (var (words, ink, face, small) in PlatformCardColours.Lines)
        {
            float ratio = Legibility.Ratio(Of(ink), Of(face));
            float needed = small ? Legibility.TextRatio : Legibility.LargeTextRatio;
            Assert.True(ratio >= needed, $"\"{words}\" reads {ratio:F2}:1 on its face, under {needed}:1");
        }
    }
}
