/*
 * Holds WorldTextPainter's in-place line reading to what Split gives on the same text.
 */
using Tarvola.Desktop.Rendering;

namespace Tarvola.Desktop.Tests.Rendering;

public sealed class WorldTextLinesTests
{
    [Theory]
    [InlineData("+25")]
    [InlineData("+25\nCOMBO")]
    [InlineData("a\r\nb\nc")]
    [InlineData("\n")]
    [InlineData("x\n\ny\n")]
    [InlineData("lone\rreturn")]
    [InlineData("\r\r\nend\r")]
    [InlineData("")]
    public void Lines_read_in_place_are_the_lines_of_the_text_with_its_breaks_as_one(string text)
    {
        // A lone '\r' is no break: "\r\r\nend\r" gives "\r" and "end\r", and an empty text gives
        // one empty line.
        var expected = text.Replace("\r\n", "\n").Split('\n');
        var rest = text.AsSpan();
        var lines = new List<string>();
        int count = WorldTextPainter.LineCount(rest);
        for (int i = 0; i < count; i++) lines.Add(WorldTextPainter.NextLine(ref rest).ToString());
        Assert.Equal(expected, lines);
    }
}
