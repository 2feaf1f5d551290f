using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>The small pictures particles and contact shadows are drawn with, painted once in code.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int Size = 64;
    private readonly Texture2D[] _looks;
    private bool _loaded;

    public SpriteTextures()
    {
        _looks =
        [
            GpuTextureCache.Upload(Paint("puff", (x, y) => Soft(Radius(x, y), 0f, 1f))),
            GpuTextureCache.Upload(Paint("dot", (x, y) => Soft(Radius(x, y), 0.86f, 0.98f))),
            GpuTextureCache.Upload(Paint("confetti", (x, y) => Soft(RoundedBox(x, y, 0.62f, 0.2f), -0.06f, 0f))),
            GpuTextureCache.Upload(Paint("star", Star)),
        ];
        RoundShadow = GpuTextureCache.Upload(Paint("round shadow", (x, y) => Shadow(Radius(x, y) - 0.35f)));
        // Measured from the middle rather than from the box's edge, the box shadow darkens all the
        // way in and fades out a little beyond the box.
        BoxShadow = GpuTextureCache.Upload(Paint("box shadow", (x, y) => Shadow(RoundedBox(x, y, 0.45f, 0.3f) + 0.45f)));
        // Soft pictures drawn small by the thousand: the nearest mip level, filtered, looks the
        // same as blending two levels and reads half the texels.
        foreach (var t in _looks) GpuTextureCache.OneMipLevel(t);
        GpuTextureCache.OneMipLevel(RoundShadow);
        GpuTextureCache.OneMipLevel(BoxShadow);
        _loaded = true;
    }

    public Texture2D RoundShadow { get; }
    public Texture2D BoxShadow { get; }

    public Texture2D For(ParticleLook look) => _looks[Math.Clamp((int)look, 0, _looks.Length - 1)];

    private static Texture Paint(string name, Func<float, float, float> alpha) =>
        Texture.Paint(Size, Size, name, (x, y) =>
        {
            float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
            return Color.White.WithAlpha(Math.Clamp(alpha(u, v), 0f, 1f));
        });

    private static float Radius(float u, float v) => MathF.Sqrt(u * u + v * v);

    /// <summary>
    /// Signed distance from the edge of a rounded square of half-size <paramref name="half"/> with
    /// corner radius <paramref name="round"/>: negative inside, 0 on the edge, positive outside.
    /// </summary>
    private static float RoundedBox(float u, float v, float half, float round)
    {
        float qx = MathF.Abs(u) - (half - round), qy = MathF.Abs(v) - (half - round);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - round;
    }

    /// <summary>1 up to <paramref name="solid"/>, easing to 0 at <paramref name="edge"/> (a distance may be negative inside a shape).</summary>
    private static float Soft(float r, float solid, float edge)
    {
        if (r <= solid) return 1f;
        if (r >= edge) return 0f;
        float t = (r - solid) / (edge - solid);
        return 1f - t * t * (3f - 2f * t);
    }

    private static float Shadow(float d)
    {
        // Dark in the middle, a long soft edge that reaches zero well inside the square.
        float t = Math.Clamp(d / 0.6f, 0f, 1f);
        return MathF.Pow(1f - t, 1.6f);
    }

    private static float Star(float u, float v)
    {
        float r = Radius(u, v);
        float a = MathF.Atan2(u, v);
        float sector = MathF.PI * 2f / 5f;
        float k = MathF.Abs((a % sector + sector) % sector - sector / 2f) / (sector / 2f);
        float edge = 0.42f + 0.52f * k * k;
        return Soft(r / edge, 0.9f, 1f);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        foreach (var t in _looks) UnloadTexture(t);
        UnloadTexture(RoundShadow);
        UnloadTexture(BoxShadow);
    }
}
