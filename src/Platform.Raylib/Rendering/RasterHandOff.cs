using Raylib_cs;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Hands the triangles drawn so far to a software driver's raster threads in slices. Such a
/// driver only bins what it is given and starts filling pixels when the frame is flushed, so left
/// alone its threads wait while this thread sets up the whole view, and this thread then waits
/// for them. Flushed every few thousand triangles, the pixels of the first slices are filled
/// while the next ones are set up. Slices much smaller than that cost more than they save: each
/// one makes the driver load and store the screen tiles it touches again.
/// </summary>
internal sealed class RasterHandOff
{
    /// <summary>About how many triangles go into one slice.</summary>
    public const int SliceTriangles = 12_000;

    private readonly bool _enabled;
    private int _pending;

    public RasterHandOff(bool enabled) => _enabled = enabled;

    /// <summary>Counts triangles just drawn, and hands the slice over once it is full.</summary>
    public void Drawn(int triangles)
    {
        if (!_enabled) return;
        _pending += triangles;
        if (_pending >= SliceTriangles) HandOver();
    }

    /// <summary>Hands over whatever was drawn since the last slice.</summary>
    public unsafe void HandOver()
    {
        if (!_enabled || _pending == 0) return;
        _pending = 0;
        Rlgl.DrawRenderBatchActive();
        var gl = GlFunctions.Current;
        if (gl != null) gl.Flush();
    }
}
