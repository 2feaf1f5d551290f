namespace MachinePark.Platform.Raylib;

/// <summary>
/// What the window's OpenGL driver is. A software rasteriser (a virtual screen, a machine with
/// no GPU) pays for every sample of every pixel on the CPU, so edges are smoothed another way there.
/// </summary>
public static class GraphicsDriver
{
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render"];

    /// <summary>The driver's name as it gives it, or empty before a window is open or when it cannot be asked.</summary>
    public static string Renderer => GlFunctions.Current?.Renderer() ?? "";

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
