/*
 * Supplies the GLSL fragment source that UiShapes compiles, one program for each pairing of
 * textured and filled. Variant switches the TEXTURED and FILL blocks on by inserting defines into
 * the one shared text, so an edit to Fragment reaches all the pairings. UiShapes looks the
 * uniforms up by name and sets them before each draw, so a renamed uniform must be renamed there
 * too. The shape is placed by gl_FragCoord and shapeRect rather than by the quad, which lets the
 * caller pad the quad or split it into bands without moving the shape.
 */
namespace MachinePark.Platform.Raylib;

/// <summary>
/// The widget shader: a rounded box drawn from its signed distance, so edges are smooth at any
/// size without multisampling, shadows are the same shape blurred, borders are exact, and a
/// horizontal, vertical or radial fill cuts it (or a textured icon) cleanly. Coordinates are
/// the framebuffer's pixels, y up, which is how widget rects are kept.
/// </summary>
internal static class UiShaderSource
{
    /// <summary>
    /// Distance d is negative inside the box, so a crisp edge gives coverage 1 at d = -0.5, 0.5 at
    /// 0 and 0 at 0.5. The outline lies inside the edge: at width 2 the body is full up to d = -2.5
    /// and gone by -1.5. Both colours are weighted by alpha before mixing, then divided by it, so a
    /// clear body does not tint the outline. For a horizontal fill of 0.25 with half width 40,
    /// origin 0 keeps x below -20 and origin 1 keeps x above 20. The radial fill multiplies angle
    /// by r, keeping its cut about a pixel soft at any distance.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 shapeRect;      // centre x, centre y, half width, half height
        uniform float radius;
        uniform float softness;      // 0: a crisp antialiased edge; more: a blur of that many pixels
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec4 fill;           // method (0 none, 1 horizontal, 2 vertical, 3 radial), amount, origin (0 left, 1 right, 2 bottom, 3 top), clockwise
        out vec4 finalColor;

        const float PI = 3.14159265;

        float roundBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        #ifdef FILL
        float fillMask(vec2 p)
        {
            int method = int(fill.x + 0.5);
            float amount = fill.y;
            if (method == 0 || amount >= 1.0) return 1.0;
            if (amount <= 0.0) return 0.0;
            int origin = int(fill.z + 0.5);
            vec2 h = shapeRect.zw;
            if (method == 1)
            {
                float edge = -h.x + amount * 2.0 * h.x;
                return origin == 1 ? clamp(p.x - (h.x - amount * 2.0 * h.x) + 0.5, 0.0, 1.0) : clamp(edge - p.x + 0.5, 0.0, 1.0);
            }
            if (method == 2)
            {
                float edge = -h.y + amount * 2.0 * h.y;
                return origin == 3 ? clamp(p.y - (h.y - amount * 2.0 * h.y) + 0.5, 0.0, 1.0) : clamp(edge - p.y + 0.5, 0.0, 1.0);
            }
            float start = origin == 0 ? PI : origin == 1 ? 0.0 : origin == 2 ? -0.5 * PI : 0.5 * PI;
            float a = atan(p.y, p.x);
            float swept = fill.w > 0.5 ? start - a : a - start;
            swept = mod(swept, 2.0 * PI);
            float r = length(p);
            return clamp((amount * 2.0 * PI - swept) * r + 0.5, 0.0, 1.0) * clamp(swept * r + 0.5, 0.0, 1.0);
        }
        #else
        float fillMask(vec2 p) { return 1.0; }
        #endif

        void main()
        {
            vec2 p = gl_FragCoord.xy - shapeRect.xy;
            float mask = fillMask(p);
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(t.rgb, t.a * mask);
        #else
            float d = roundBox(p, shapeRect.zw, radius);
            float coverage = softness > 0.0 ? 1.0 - smoothstep(-softness, softness, d) : clamp(0.5 - d, 0.0, 1.0);
            vec4 body = fragColor;
            if (outlineWidth > 0.0)
            {
                float inner = clamp(0.5 - (d + outlineWidth), 0.0, 1.0);
                float a = mix(outlineColor.a, body.a, inner);
                vec3 c = mix(outlineColor.rgb * outlineColor.a, body.rgb * body.a, inner);
                body = vec4(a > 0.0 ? c / a : c, a);
            }
            finalColor = vec4(body.rgb, body.a * coverage * mask);
        #endif
        }
        """;

    /// <summary>The shader's source with the given features switched on.</summary>
    public static string Variant(bool textured, bool fill)
    {
        // With both flags false this is empty and the text stays as it is; fillMask then returns 1
        // everywhere.
        var defines = (textured ? "#define TEXTURED\n" : "") + (fill ? "#define FILL\n" : "");
        // GLSL wants #version ahead of the defines, so they go right after it. The match includes
        // the line break, which the raw string takes from this source file, so the file must keep
        // LF endings; without a match Replace returns the text with no feature on.
        return Fragment.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
    }
}
