using Raylib_cs;

namespace MachinePark.Platform.Raylib;

/// <summary>A rect of a framebuffer in pixels: left, bottom, width, height.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);

public sealed partial class WorldPass
{
    private readonly Dictionary<Camera, HeldView> _held = [];
    private readonly List<Camera> _unusedHeld = [];
    private readonly List<(Camera Camera, PixelRect Rect)> _dueHeld = [];
    private int _heldTurns;
    private GameRuntime? _runtime;

    /// <summary>
    /// Whether a camera's view is drawn on its turns only and held in between: on a software
    /// driver, where its pixels are paid for on the processor. A GPU draws it every frame, with
    /// the rest of the view's multisampling.
    /// </summary>
    private bool Holds(Camera camera) => _software && camera.RedrawInterval > 1 && camera.ClearsColor;

    /// <summary>
    /// Copies a held camera's last drawing into its viewport, and lists it for drawing anew at the
    /// end of the pass when its turn has come. Drawn after the frame's own view, a picture is
    /// filled by the driver's raster threads while the rest of the frame is set up, and is ready
    /// when the next frame copies it; copied in the frame that drew it, this thread would wait
    /// for it. A viewport that changed size (a card springing under the pointer) shows the held
    /// picture stretched until its next turn.
    /// </summary>
    private void ShowHeld(Camera camera, PixelRect rect, bool filtered)
    {
        if (!_held.TryGetValue(camera, out var held))
        {
            held = new HeldView(_diagnostics, _heldTurns++);
            _held[camera] = held;
        }
        held.LastUsedFrame = _frame;
        if (held.HasPicture)
        {
            Rlgl.Viewport(rect.X, rect.Y, rect.Width, rect.Height);
            held.Show(filtered);
        }
        else
        {
            // Nothing held yet: the first frame draws the view in place as well.
            DrawCamera(_runtime!, camera, rect);
        }
        if (held.Due(_frame, camera.RedrawInterval)) _dueHeld.Add((camera, rect));
    }

    /// <summary>
    /// Whether every view of the frame is held with a filtered picture ready: then the pictures
    /// go straight into the frame, and the frame needs no edge filter of its own (a screen of
    /// pixels the filter would otherwise pay for in every frame).
    /// </summary>
    private bool AllHeldAndFiltered(List<Camera> cameras)
    {
        if (Smoothing != EdgeSmoothing.Filter || cameras.Count == 0) return false;
        foreach (var camera in cameras)
        {
            if (!Holds(camera) || !_held.TryGetValue(camera, out var held) || !held.HasFilteredPicture) return false;
        }
        return true;
    }

    /// <summary>
    /// Draws the held views whose turn it is into their images, after the frame's view was
    /// filtered (so a view as big as the frame may use the frame's view image); leaves no
    /// framebuffer bound.
    /// </summary>
    private void RedrawDueHeld(int frameWidth, int frameHeight)
    {
        var filter = Smoothing == EdgeSmoothing.Filter ? _edgeFilter : null;
        foreach (var (camera, rect) in _dueHeld)
        {
            var held = _held[camera];
            try
            {
                Rlgl.DrawRenderBatchActive();
                uint into = held.BeginRedraw(rect.Width, rect.Height, filter, rect.Width == frameWidth && rect.Height == frameHeight);
                Rlgl.EnableFramebuffer(into);
                DrawCamera(_runtime!, camera, new PixelRect(0, 0, rect.Width, rect.Height));
                Rlgl.DrawRenderBatchActive();
                RestoreFlatState();
                held.EndRedraw(filter, rect.Width, rect.Height);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing the view of camera '{camera.Entity.Name}' failed: {e}");
            }
        }
        _dueHeld.Clear();
        _handOff.HandOver();
    }

    /// <summary>Frees the images of cameras no longer drawn.</summary>
    private void SweepHeld()
    {
        foreach (var (camera, held) in _held)
        {
            if (_frame - held.LastUsedFrame > 2) _unusedHeld.Add(camera);
        }
        foreach (var camera in _unusedHeld)
        {
            _held[camera].Dispose();
            _held.Remove(camera);
        }
        _unusedHeld.Clear();
    }
}
