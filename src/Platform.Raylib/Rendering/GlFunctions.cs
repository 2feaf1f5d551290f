/*
 * Resolves a fixed set of OpenGL functions by name into typed function pointers, and offers two
 * helpers that call through them. The first read of Current runs Load, which asks Lookup for a
 * platform-specific resolver and fills one instance. Loading is all or nothing: one missing name
 * makes the whole result null, so a caller holding an instance need not check its pointers one by
 * one. The outcome, success or failure, is kept in static fields for the rest of the process, so
 * the first read should come once a context is current.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not wrap (multisampled render buffers, the driver's name, flush),
/// looked up in the system's GL library once the window's context is current. Null when the
/// platform's library lacks any of them, so callers fall back instead of crashing.
/// </summary>
internal sealed unsafe class GlFunctions
{
    public const int RendererName = 0x1F01;
    public const int MaxSamples = 0x8D57;
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int FramebufferComplete = 0x8CD5;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;

    private static GlFunctions? _loaded;
    /// <summary>
    /// Tells "not tried yet" from "tried and failed", since _loaded is null in both cases.
    /// </summary>
    private static bool _tried;

    /// <summary>
    /// The casts in Load are unchecked, so each signature must match the native function exactly; a
    /// wrong parameter count or width corrupts the call instead of raising an exception.
    /// </summary>
    public delegate* unmanaged<int, byte*> GetString;
    public delegate* unmanaged<int, int*, void> GetIntegerv;
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged<int, uint, void> BindFramebuffer;
    public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer;
    public delegate* unmanaged<int, int> CheckFramebufferStatus;
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged<void> Flush;

    /// <summary>The calls of the current context, or null where they cannot be had.</summary>
    public static GlFunctions? Current
    {
        get
        {
            if (_tried) return _loaded;
            // Set before loading, so a failed attempt is not repeated and the message below is
            // logged at most once.
            _tried = true;
            try
            {
                _loaded = Load();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                _loaded = null;
            }
            if (_loaded == null) Log.Info("The system's OpenGL library was not found; multisampled edges are off.");
            return _loaded;
        }
    }

    /// <summary>The driver's own name for itself ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's model), or empty.</summary>
    public string Renderer()
    {
        byte* name = GetString(RendererName);
        // OpenGL returns a null pointer when it cannot answer, for instance with no current
        // context.
        if (name == null) return "";
        // The driver owns this zero-terminated string, so its bytes are counted here and copied
        // into a managed one; the count stops at 512 even if no terminator has turned up.
        int length = 0;
        while (name[length] != 0 && length < 512) length++;
        return Encoding.ASCII.GetString(name, length);
    }

    /// <summary>
    /// Reads one integer of driver state. Pass only names that answer with a single value, such as
    /// MaxSamples: the driver writes straight into one local, and a longer answer would overrun it.
    /// </summary>
    public int Integer(int name)
    {
        int value = 0;
        GetIntegerv(name, &value);
        return value;
    }

    /// <summary>
    /// Fills a fresh instance and returns it only after the last name resolves, so a half-filled
    /// one never reaches Current. A new function needs its field and its lookup here, and then
    /// becomes a requirement for all the others.
    /// </summary>
    private static GlFunctions? Load()
    {
        var lookup = Lookup();
        if (lookup == null) return null;
        var gl = new GlFunctions();
        nint p;
        if ((p = lookup("glGetString")) == 0) return null;
        gl.GetString = (delegate* unmanaged<int, byte*>)p;
        if ((p = lookup("glGetIntegerv")) == 0) return null;
        gl.GetIntegerv = (delegate* unmanaged<int, int*, void>)p;
        if ((p = lookup("glGenRenderbuffers")) == 0) return null;
        gl.GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)p;
        if ((p = lookup("glBindRenderbuffer")) == 0) return null;
        gl.BindRenderbuffer = (delegate* unmanaged<int, uint, void>)p;
        if ((p = lookup("glRenderbufferStorageMultisample")) == 0) return null;
        gl.RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)p;
        if ((p = lookup("glDeleteRenderbuffers")) == 0) return null;
        gl.DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)p;
        if ((p = lookup("glGenFramebuffers")) == 0) return null;
        gl.GenFramebuffers = (delegate* unmanaged<int, uint*, void>)p;
        if ((p = lookup("glBindFramebuffer")) == 0) return null;
        gl.BindFramebuffer = (delegate* unmanaged<int, uint, void>)p;
        if ((p = lookup("glFramebufferRenderbuffer")) == 0) return null;
        gl.FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)p;
        if ((p = lookup("glCheckFramebufferStatus")) == 0) return null;
        gl.CheckFramebufferStatus = (delegate* unmanaged<int, int>)p;
        if ((p = lookup("glDeleteFramebuffers")) == 0) return null;
        gl.DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)p;
        if ((p = lookup("glBlitFramebuffer")) == 0) return null;
        gl.BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)p;
        if ((p = lookup("glFlush")) == 0) return null;
        gl.Flush = (delegate* unmanaged<void>)p;
        return gl;
    }

    /// <summary>
    /// How this platform hands out GL entry points: Linux's GL library exports them all, Windows'
    /// only the oldest (newer ones come from wglGetProcAddress), macOS's framework exports them all.
    /// </summary>
    private static Func<string, nint>? Lookup()
    {
        if (OperatingSystem.IsWindows())
        {
            if (!NativeLibrary.TryLoad("opengl32.dll", out var lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, "wglGetProcAddress", out var wgl)) return null;
            // The pointers wglGetProcAddress gives belong to the current context, which is why the
            // window must be open before this resolver is used.
            var getProc = (delegate* unmanaged<byte*, nint>)wgl;
            // Asks the driver first, then the library's own exports. For example, glGetString
            // dates from OpenGL 1.1, so the driver may answer 0 and the address then comes from
            // opengl32.dll.
            return name =>
            {
                // GetBytes adds no terminator, and the native side reads up to a zero byte, so one
                // is appended.
                var bytes = Encoding.ASCII.GetBytes(name + "\0");
                nint p;
                fixed (byte* b = bytes) p = getProc(b);
                // wglGetProcAddress answers 0 to 3 or -1 for what it does not know.
                if (p is >= -1 and <= 3) p = NativeLibrary.TryGetExport(lib, name, out var e) ? e : 0;
                return p;
            };
        }
        string path = OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(path, out var handle)) return null;
        // Gives 0 for an unknown name, as the Windows resolver does, which is the value Load tests
        // for. The library stays loaded because the addresses are valid only while it is.
        return name => NativeLibrary.TryGetExport(handle, name, out var p) ? p : 0;
    }
}
