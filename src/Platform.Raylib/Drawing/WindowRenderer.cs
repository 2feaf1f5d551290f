using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The render phase of a window run: every draw pass paints straight into the window's back
/// buffer, which is then shown. A screenshot reads that buffer back before it is shown, so it is
/// exactly what was shown, right way up, and lands at the path asked for. (Drawing into a texture
/// of our own and copying it to the window would cost a full-screen copy and one more wait for
/// the rasteriser every frame, which a software driver feels.)
/// </summary>
public sealed class WindowRenderer : IFrameSystem, IDisposable
{
    private readonly List<IDrawPass> _passes = [];
    private string? _screenshotPath;

    public IReadOnlyList<IDrawPass> Passes => _passes;

    public void AddPass(IDrawPass pass)
    {
        _passes.Add(pass);
        _passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(IDrawPass pass) => _passes.Remove(pass);

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public bool ScreenshotPending => _screenshotPath != null;

    /// <summary>Where the last frame's drawing time went, stage by stage.</summary>
    public StageTimes Stages { get; } = new();

    public void Run(GameRuntime runtime)
    {
        int w = Math.Max(1, GetRenderWidth()), h = Math.Max(1, GetRenderHeight());
        var size = new Vector2(w, h);
        foreach (var pass in _passes)
        {
            try
            {
                pass.Prepare(runtime);
            }
            catch (Exception e)
            {
                Log.Error($"Draw pass {pass.GetType().Name} failed to prepare: {e}");
            }
        }
        Stages.Begin();
        BeginDrawing();
        if (_passes.Count == 0) DrawPlaceholder(runtime, size);
        foreach (var pass in _passes)
        {
            try
            {
                pass.Draw(runtime, size);
            }
            catch (Exception e)
            {
                Log.Error($"Draw pass {pass.GetType().Name} failed: {e}");
            }
            Stages.End(pass.Name);
        }
        Rlgl.DrawRenderBatchActive();
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveFrame(path);
        }
        EndDrawing();
        Stages.End("present");
    }

    private static void SaveFrame(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Read back upright; what the window shows is opaque, and so is its picture, however
            // blended passes left the buffer's alpha.
            var image = LoadImageFromScreen();
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            if (!ok) Log.Error($"Could not write the screenshot {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
        }
    }

    private static void DrawPlaceholder(GameRuntime runtime, Vector2 size)
    {
        ClearBackground(Color.Sky.ToRaylib());
        var font = Fonts.Bold;
        var text = string.IsNullOrEmpty(runtime.CurrentScene.Name) ? "Machine Park" : runtime.CurrentScene.Name;
        float fontSize = size.Y / 10f;
        var measured = MeasureTextEx(font, text, fontSize, 2f);
        DrawTextEx(font, text, (size - measured) / 2f, fontSize, 2f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        foreach (var pass in _passes)
        {
            if (pass is IDisposable disposable) disposable.Dispose();
        }
        _passes.Clear();
    }
}
