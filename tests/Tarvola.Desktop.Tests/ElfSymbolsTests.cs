/*
 * Runs the symbol reader over the Linux raylib library found beside the tests, first whole and
 * then damaged. Names it finds map to positive values, while unknown names are simply absent from
 * the result.
 */
using Tarvola.Desktop.Input;

namespace Tarvola.Desktop.Tests;

public class ElfSymbolsTests
{
    private static readonly string[] Names = ["glfwSetMouseButtonCallback", "IsMouseButtonDown", "NoSuchFunction"];

    [Fact]
    public void TheShippedRaylibNamesItsButtonCallbackSetterAndItsExports()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(file), file);
        var found = ElfSymbols.Find(File.ReadAllBytes(file), Names);
        Assert.True(found["glfwSetMouseButtonCallback"] > 0);
        Assert.True(found["IsMouseButtonDown"] > 0);
        Assert.False(found.ContainsKey("NoSuchFunction"));
    }

    [Theory]
    [InlineData(0)]     // empty
    [InlineData(16)]    // cut inside the header
    [InlineData(4096)]  // cut before its section table
    [InlineData(-1)]    // a 32-bit file
    [InlineData(-2)]    // sections pointing past the end
    public void ABrokenOrForeignFileNamesNothing(int length)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var image = File.ReadAllBytes(file);
        // Lengths of zero or more cut the image short, and negative ones pick a patch. Byte 4 is
        // the ELF class, and offset 0x28 holds the section table's position, moved here to eight
        // bytes before the end.
        if (length >= 0) image = image[..length];
        else if (length == -1) image[4] = 1;
        else BitConverter.GetBytes((ulong)image.Length - 8).CopyTo(image, 0x28);
        Assert.Empty(ElfSymbols.Find(image, Names));
    }
}
