/*
 * Checks the two steps that settle multisampling: Before decides from the flag and the machine,
 * and After decides from the renderer's name when Before gives null.
 */
using Tarvola.Desktop.Hosting;

namespace Tarvola.Desktop.Tests;

public class MultisamplingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreToldByTheirName(string? renderer, bool software)
    {
        // One word is not enough to tell: the Radeon name mentions LLVM, as llvmpipe's does, yet
        // counts as a GPU.
        Assert.Equal(software, Multisampling.IsSoftware(renderer));
        // An unknown renderer is taken for a GPU: multisampling stays on.
        Assert.Equal(!software, Multisampling.After(renderer));
    }

    /// <summary>
    /// A given flag wins whatever the machine: 0 is off and 4 is on. Without one, a machine that
    /// cannot have a GPU gets false.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(4, true, true)]
    [InlineData(4, false, true)]
    [InlineData(0, false, false)]
    [InlineData(null, false, false)]
    [InlineData(null, true, null)]
    public void TheFlagDecidesBeforeTheWindowAndOnlyAMachineThatMayHaveAGpuAsksTheRenderer(int? flag, bool mayHaveGpu, bool? before)
        => Assert.Equal(before, Multisampling.Before(flag, mayHaveGpu));
}
