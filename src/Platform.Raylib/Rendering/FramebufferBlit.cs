using System.Runtime.InteropServices;
using Raylib_cs;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Copies the window's (multisampled) framebuffer into a render texture, which resolves the
/// samples into smooth edges. The C# binding of raylib's blit has lost its arguments, so the
/// native function is called directly.
/// </summary>
internal static partial class FramebufferBlit
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int Samples = 0x80A9;

    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitNative(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, out int value);

    /// <summary>Samples per pixel of the window's framebuffer (0 when it has none, or cannot be asked).</summary>
    public static int WindowSamples()
    {
        if (!OperatingSystem.IsLinux()) return 4;
        try
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            GetIntegerv(Samples, out int samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    public static void WindowToTarget(uint target, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        BlitNative(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.EnableFramebuffer(target);
    }
}
