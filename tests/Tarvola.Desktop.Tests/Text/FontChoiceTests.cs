/*
 * Pins how FontLibrary.NearestSize picks among the loaded sizes: the exact size if present, else
 * the next larger, else the largest, and -1 when the list is empty.
 */
using Tarvola.Desktop.Text;

namespace Tarvola.Desktop.Tests.Text;

public sealed class FontChoiceTests
{
    [Theory]
    [InlineData(new int[0], 20, -1)]
    [InlineData(new[] { 24 }, 24, 24)]
    [InlineData(new[] { 12, 24, 48 }, 20, 24)]   // the next larger face, scaled down
    [InlineData(new[] { 12, 24, 48 }, 6, 12)]
    [InlineData(new[] { 12, 24, 48 }, 60, 48)]   // none larger: the largest
    [InlineData(new[] { 12, 24, 48 }, 48, 48)]
    public void A_size_not_loaded_is_drawn_with_the_next_larger_face_else_the_largest(int[] loaded, int wanted, int expected)
        => Assert.Equal(expected, FontLibrary.NearestSize(new List<int>(loaded), wanted));
}
