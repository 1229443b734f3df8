/*
 * Checks a Text label through its two ways in, the text property and SetText, and its two ways
 * out, text and textChars, which must agree whichever way was used last. textVersion counts real
 * changes of content, and an allocation count holds SetText to reusing its buffer. Label needs a
 * live TestHost, so each test opens one first.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

/// <summary>A label written as characters into its own buffer reads, copies and changes as one given a string.</summary>
public sealed class TextCharsTests
{
    private static Text Label() => Ui.Rect("Label", Ui.Canvas(), 0, 0, 10, 10).gameObject.AddComponent<Text>();

    [Theory]
    [InlineData("", "123")]
    [InlineData("9", "123456789012345678901234567890")] // past the buffer's first room
    [InlineData("old text", "")]
    [InlineData("<b>5</b>", "4.5K")]
    public void Characters_written_read_back_as_the_text(string before, string written)
    {
        using var t = new TestHost();
        var label = Label();
        label.text = before;
        label.SetText(written);
        Assert.Equal(written, label.text);
        Assert.Equal(written, label.textChars.ToString());
        // An empty text must still give one line, as the row that writes "" reads Lines()[0].
        Assert.Equal(written, RichText.Strip(string.Concat(label.Lines()[0].Select(r => r.text))));
        label.text = before;
        Assert.Equal(before, label.text);
        Assert.Equal(before, label.textChars.ToString());
    }

    [Fact]
    public void The_version_moves_only_when_the_text_changes()
    {
        using var t = new TestHost();
        var label = Label();
        label.text = "120";
        int v = label.textVersion;
        label.SetText("120");
        Assert.Equal(v, label.textVersion);
        label.SetText("121");
        Assert.Equal(v + 1, label.textVersion);
        // Concat builds a new string object, so the version can stay put only if contents are
        // compared, not references.
        label.text = string.Concat("12", "1"); // the same text as a string
        Assert.Equal(v + 1, label.textVersion);
        // Writes the label's own buffer back into itself, which must count as no change.
        label.SetText(label.textChars.Span);
        Assert.Equal(v + 1, label.textVersion);
        label.text = "7";
        Assert.Equal(v + 2, label.textVersion);
    }

    [Fact]
    public void Writing_a_changed_number_makes_no_string_and_reading_it_makes_one()
    {
        using var t = new TestHost();
        var label = Label();
        // The first write comes before the measurement, so setting up the buffer is not counted.
        label.SetText("0");
        Span<char> digits = stackalloc char[8];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 100; i++)
        {
            i.TryFormat(digits, out int n);
            label.SetText(digits[..n]);
        }
        // The count covers this thread alone. Reading text inside the loop would build a string
        // and break the zero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("99", label.text);
        // Two reads give one object: the string is kept until the text changes.
        Assert.Same(label.text, label.text);
    }

    [Fact]
    public void A_copy_of_a_label_written_as_characters_keeps_its_own_text()
    {
        using var t = new TestHost();
        var label = Label();
        label.SetText("4500");
        var copy = EngineObject.Instantiate(label.gameObject).GetComponent<Text>()!;
        // Changing the source after copying shows whether the two labels share a buffer.
        label.SetText("4501");
        Assert.Equal("4500", copy.text);
        Assert.Equal("4501", label.text);
    }
}
