/*
 * Draws each shape as a single quad whose look the fragment shader decides. Box and Texture both
 * skip a draw that would show nothing, switch the shader on, send the uniforms through
 * SetUniforms, draw the quad and switch the shader off. Rectangles come in with y up, and the
 * uniforms keep it so; only the quad handed to raylib is flipped. The constructor needs an open
 * window, since it compiles the shader and looks up the uniform locations that later draws reuse.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace MachinePark.Platform.Raylib;

/// <summary>Draws widget shapes and icons through the widget shader, one shape per draw.</summary>
internal sealed class UiShapes : IDisposable
{
    private readonly RlShader _shader;
    private readonly int _rect, _radius, _softness, _outlineWidth, _outlineColor, _textured, _fill;
    private bool _loaded;

    public UiShapes()
    {
        // A null vertex source makes raylib pair the fragment code with its default vertex shader.
        _shader = LoadShaderFromMemory(null, UiShaderSource.Fragment);
        if (!IsShaderValid(_shader)) throw new InvalidOperationException("The widget shader did not compile.");
        _rect = GetShaderLocation(_shader, "shapeRect");
        _radius = GetShaderLocation(_shader, "radius");
        _softness = GetShaderLocation(_shader, "softness");
        _outlineWidth = GetShaderLocation(_shader, "outlineWidth");
        _outlineColor = GetShaderLocation(_shader, "outlineColor");
        _textured = GetShaderLocation(_shader, "textured");
        _fill = GetShaderLocation(_shader, "fill");
        _loaded = true;
    }

    /// <summary>
    /// A rounded box in framebuffer pixels (y up; <paramref name="height"/> is the framebuffer's
    /// height, for raylib's y-down drawing).
    /// </summary>
    public void Box(UiRect r, float radius, Color color, float height, float softness = 0f,
        float outlineWidth = 0f, Color outlineColor = default, FillSpec fill = default)
    {
        // A box with a transparent fill still draws if its outline has both width and alpha.
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f && (outlineWidth <= 0f || outlineColor.A <= 0f)) return;
        // Half the shorter side is the limit: a 100 by 40 box asked for radius 70 gets 20.
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        // Soft edges fall outside the rect and the shader runs only on covered pixels, so softness
        // 6 grows the quad by 8 while the uniforms keep the true rect.
        float margin = softness + 2f;
        var quad = r.Inflated(margin);
        BeginShaderMode(_shader);
        SetUniforms(r, radius, softness, outlineWidth, outlineColor, textured: false, fill);
        DrawRectangleRec(new Rectangle(quad.X, height - quad.Top, quad.Width, quad.Height), ToRaylib(color));
        // Leaving shader mode flushes the quad, so it is drawn before the next shape overwrites
        // the uniforms.
        EndShaderMode();
    }

    /// <summary>A part of a texture drawn into a rect (y up), tinted, cut by a fill.</summary>
    public void Texture(Texture2D texture, Rectangle source, UiRect r, Color tint, float height, FillSpec fill = default)
    {
        if (r.Width <= 0f || r.Height <= 0f || tint.A <= 0f) return;
        BeginShaderMode(_shader);
        SetUniforms(r, 0f, 0f, 0f, default, textured: true, fill);
        DrawTexturePro(texture, source, new Rectangle(r.X, height - r.Top, r.Width, r.Height), Vector2.Zero, 0f, ToRaylib(tint));
        EndShaderMode();
    }

    /// <summary>
    /// Uniforms keep their values between draws, so all seven are sent each time; the rect goes as
    /// centre and half size.
    /// </summary>
    private void SetUniforms(UiRect r, float radius, float softness, float outlineWidth, Color outlineColor, bool textured, FillSpec fill)
    {
        var c = r.Center;
        SetShaderValue(_shader, _rect, new Vector4(c.X, c.Y, r.Width * 0.5f, r.Height * 0.5f), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _radius, radius, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _softness, softness, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _outlineWidth, outlineWidth, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _outlineColor, new Vector4(outlineColor.R, outlineColor.G, outlineColor.B, outlineColor.A), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _textured, textured ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _fill, fill.ToUniform(), ShaderUniformDataType.Vec4);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => c.ToRaylib();

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        UnloadShader(_shader);
    }
}
