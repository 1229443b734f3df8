using System.Reflection.PortableExecutable;

namespace Tarvola.Desktop.Tests;

/// <summary>The built program carries code compiled ahead of time, so a first launch does not wait for the JIT.</summary>
public sealed class CompiledAheadTests
{
    [Fact]
    public void TheBuiltDesktopAssemblyHoldsCodeCompiledAheadOfTime()
    {
        // This copy comes from the desktop project's own output folder, which `dotnet run` starts.
        var path = typeof(DesktopGame).Assembly.Location;
        using var file = File.OpenRead(path);
        using var pe = new PEReader(file);
        var native = pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory;
        Assert.True(native.Size > 0, $"{path} holds only IL: the build did not compile it ahead of time.");
    }
}
