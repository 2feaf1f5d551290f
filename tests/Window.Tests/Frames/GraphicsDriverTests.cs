/*
 * Checks that GraphicsDriver.IsSoftware tells software renderers from GPUs by the renderer name
 * alone.
 */
using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

public sealed class GraphicsDriverTests
{
    /// <summary>
    /// LLVM appears in both a software name and a GPU's, so that word alone cannot decide; an empty
    /// name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void SoftwareDriversAreToldFromGpusByName(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
