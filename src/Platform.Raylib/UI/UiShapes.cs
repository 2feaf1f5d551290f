using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace MachinePark.Platform.Raylib;

/// <summary>Draws widget shapes and icons through the widget shader, one shape per draw.</summary>
internal sealed class UiShapes : IDisposable
{
    // [textured * 2 + filled]: each draw uses the variant with no more than it needs, made when
    // first needed, so a start-up pays for compiling only the ones its first frame draws with.
    private readonly Variant?[] _variants = new Variant?[4];
    private bool _loaded;

    private sealed class Variant
    {
        public readonly RlShader Shader;
        public readonly int Rect, Radius, Softness, OutlineWidth, OutlineColor, Fill;

        public Variant(bool textured, bool fill)
        {
            Shader = LoadShaderFromMemory(null, UiShaderSource.Variant(textured, fill));
            if (!IsShaderValid(Shader)) throw new InvalidOperationException("The widget shader did not compile.");
            Rect = GetShaderLocation(Shader, "shapeRect");
            Radius = GetShaderLocation(Shader, "radius");
            Softness = GetShaderLocation(Shader, "softness");
            OutlineWidth = GetShaderLocation(Shader, "outlineWidth");
            OutlineColor = GetShaderLocation(Shader, "outlineColor");
            Fill = GetShaderLocation(Shader, "fill");
        }
    }

    public UiShapes()
    {
        // The plain box at once: a shader that does not compile shows at start-up, not mid-game.
        _variants[0] = new Variant(false, false);
        _loaded = true;
    }

    /// <summary>
    /// A rounded box in framebuffer pixels (y up; <paramref name="height"/> is the framebuffer's
    /// height, for raylib's y-down drawing).
    /// </summary>
    public void Box(UiRect r, float radius, Color color, float height, float softness = 0f,
        float outlineWidth = 0f, Color outlineColor = default, FillSpec fill = default)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f && (outlineWidth <= 0f || outlineColor.A <= 0f)) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        float margin = softness + 2f;
        var quad = r.Inflated(margin);
        var v = Begin(textured: false, fill);
        SetUniforms(v, r, radius, softness, outlineWidth, outlineColor, fill);
        var tint = ToRaylib(color);
        // A frame with nothing inside (an outline round a clear box) is drawn as the four bands
        // its outline and corners lie in: the clear middle would cost as much as the rest.
        float band = outlineWidth + radius + softness + 2f;
        var middle = r.Inflated(-band);
        if (color.A <= 0f && middle.Width > 0f && middle.Height > 0f)
        {
            Quad(new UiRect(quad.X, middle.Top, quad.Width, quad.Top - middle.Top), height, tint);
            Quad(new UiRect(quad.X, quad.Y, quad.Width, middle.Y - quad.Y), height, tint);
            Quad(new UiRect(quad.X, middle.Y, middle.X - quad.X, middle.Height), height, tint);
            Quad(new UiRect(middle.Right, middle.Y, quad.Right - middle.Right, middle.Height), height, tint);
        }
        else Quad(quad, height, tint);
        EndShaderMode();
    }

    /// <summary>A part of a texture drawn into a rect (y up), tinted, cut by a fill.</summary>
    public void Texture(Texture2D texture, Rectangle source, UiRect r, Color tint, float height, FillSpec fill = default)
    {
        if (r.Width <= 0f || r.Height <= 0f || tint.A <= 0f) return;
        var v = Begin(textured: true, fill);
        SetUniforms(v, r, 0f, 0f, 0f, default, fill);
        DrawTexturePro(texture, source, new Rectangle(r.X, height - r.Top, r.Width, r.Height), Vector2.Zero, 0f, ToRaylib(tint));
        EndShaderMode();
    }

    private static void Quad(UiRect q, float height, Raylib_cs.Color tint) =>
        DrawRectangleRec(new Rectangle(q.X, height - q.Top, q.Width, q.Height), tint);

    private Variant Begin(bool textured, FillSpec fill)
    {
        bool filled = fill.Method != FillMethod.None && fill.Amount < 1f;
        int i = (textured ? 2 : 0) + (filled ? 1 : 0);
        var v = _variants[i] ??= new Variant(textured, filled);
        BeginShaderMode(v.Shader);
        return v;
    }

    private static void SetUniforms(Variant v, UiRect r, float radius, float softness, float outlineWidth, Color outlineColor, FillSpec fill)
    {
        var c = r.Center;
        var s = v.Shader;
        SetShaderValue(s, v.Rect, new Vector4(c.X, c.Y, r.Width * 0.5f, r.Height * 0.5f), ShaderUniformDataType.Vec4);
        SetShaderValue(s, v.Radius, radius, ShaderUniformDataType.Float);
        SetShaderValue(s, v.Softness, softness, ShaderUniformDataType.Float);
        SetShaderValue(s, v.OutlineWidth, outlineWidth, ShaderUniformDataType.Float);
        SetShaderValue(s, v.OutlineColor, new Vector4(outlineColor.R, outlineColor.G, outlineColor.B, outlineColor.A), ShaderUniformDataType.Vec4);
        SetShaderValue(s, v.Fill, fill.ToUniform(), ShaderUniformDataType.Vec4);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => c.ToRaylib();

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        foreach (var v in _variants)
        {
            if (v != null) UnloadShader(v.Shader);
        }
    }
}
