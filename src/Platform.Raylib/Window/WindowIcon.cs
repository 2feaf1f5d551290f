using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The window's icon, drawn at start from a scene of its own (a toy machine on a little stage)
/// with the same 3D pass as the game, into a square with rounded corners. The taskbar and the
/// window switcher show it; where the system takes icons from the program's bundle instead
/// (macOS), setting it does nothing.
/// </summary>
public static class WindowIcon
{
    public const int Size = 128;

    /// <summary>Draws the scene into the icon and gives it to the window; a failure only leaves the system's icon.</summary>
    public static void Set(Action<Scene> build)
    {
        try
        {
            var image = Paint(build, Size);
            SetWindowIcon(image);
            UnloadImage(image);
        }
        catch (Exception e)
        {
            Log.Warning($"The window icon could not be drawn: {e.Message}");
        }
    }

    /// <summary>The scene drawn into a square picture of the given size, its corners cut round and clear.</summary>
    public static Raylib_cs.Image Paint(Action<Scene> build, int size)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Window icon", build);
        var runtime = new GameRuntime(scenes) { ScreenSize = new Vector2(size) };
        using var pass = new WorldPass(runtime.Diagnostics);
        runtime.LoadSceneNow(0);
        // One still frame brings the scene's components to their start, as the game's first frame would.
        runtime.Frame(0f);
        var target = LoadRenderTexture(size, size);
        try
        {
            BeginTextureMode(target);
            ClearBackground(Raylib_cs.Color.Blank);
            pass.Draw(runtime, new Vector2(size));
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RoundCorners(ref image, size / 5f);
            return image;
        }
        finally
        {
            UnloadRenderTexture(target);
            runtime.Store.Dispose();
        }
    }

    // Pixels outside a rounded square go clear; those on its edge are blended by how much of them is inside.
    private static unsafe void RoundCorners(ref Raylib_cs.Image image, float radius)
    {
        var pixels = (byte*)image.Data;
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
                float outside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) - radius;
                float cover = Math.Clamp(0.5f - outside, 0f, 1f);
                byte* alpha = pixels + (y * w + x) * 4 + 3;
                *alpha = (byte)(*alpha * cover);
            }
        }
    }
}
