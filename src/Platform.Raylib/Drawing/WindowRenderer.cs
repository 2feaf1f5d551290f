using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The render phase of a window run: every draw pass paints into one render texture, which is
/// then shown on the window. Screenshots read that texture, so they are exactly what was shown,
/// right way up, and land at the path asked for.
/// </summary>
public sealed class WindowRenderer : IFrameSystem, IDisposable
{
    private readonly List<IDrawPass> _passes = [];
    private RenderTexture2D _target;
    private bool _hasTarget;
    private string? _screenshotPath;
    private GameRuntime? _runtime;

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

    public void Run(GameRuntime runtime)
    {
        int w = Math.Max(1, GetRenderWidth()), h = Math.Max(1, GetRenderHeight());
        EnsureTarget(w, h, runtime);
        var size = new Vector2(w, h);
        BeginTextureMode(_target);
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
        }
        EndTextureMode();

        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom-up; a negative source height shows them upright. The
        // frame is shown as it is: blended passes leave its alpha below one here and there, which
        // must not let the black behind show through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndDrawing();

        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveTarget(path);
        }
    }

    private void SaveTarget(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = LoadImageFromTexture(_target.Texture);
            ImageFlipVertical(ref image);
            // What the window shows is opaque; so is its picture.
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

    private void EnsureTarget(int w, int h, GameRuntime runtime)
    {
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h) return;
        _runtime = runtime;
        if (_hasTarget)
        {
            UnloadRenderTexture(_target);
            runtime.Diagnostics.Adjust("textures", -1);
        }
        _target = LoadRenderTexture(w, h);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
        runtime.Diagnostics.Adjust("textures", 1);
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
        if (_hasTarget)
        {
            UnloadRenderTexture(_target);
            _runtime?.Diagnostics.Adjust("textures", -1);
        }
        _hasTarget = false;
    }
}
