/*
 * Walks an icon's steps in order and turns each into raylib shapes inside one atlas cell. Draw
 * sets the scissor, switches blending whenever the ink changes to or from a cut-out, and hands
 * each step to a Pen, which maps icon units to pixels. It relies on IconAtlas.Refresh having begun
 * the texture, set the atlas blending and turned culling off, and it leaves that blending in place
 * for the next icon.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Draws an icon's steps (in its 256-unit square, y down) into its cell of the atlas: white
/// bodies, grey details, and cut-outs erased back to transparent. The cell is scissored, so a
/// step that strays past the square cannot spoil the icons beside it.
/// </summary>
internal static class IconPainter
{
    private static readonly RlColor Body = new(255, 255, 255, 255);
    private static readonly RlColor Detail = new(150, 150, 150, 255);

    public static void Draw(IReadOnlyList<IconStep> steps, Rectangle cell)
    {
        // The width alone sets the scale, so cells must be square: 384 pixels for 256 units gives
        // 1.5, and the point (128, 128) lands 192 pixels into the cell.
        var pen = new Pen(new Vector2(cell.X, cell.Y), cell.Width / IconDrawing.Side);
        BeginScissorMode((int)cell.X, (int)cell.Y, (int)cell.Width, (int)cell.Height);
        bool erasing = false;
        foreach (var step in steps)
        {
            bool cut = step.Ink == IconInk.Cutout;
            // Switches only where a run of cut-outs starts or ends: body, cut, cut, detail makes
            // one BeginErasing and one EndErasing.
            if (cut != erasing)
            {
                if (cut) BeginErasing();
                else EndErasing();
                erasing = cut;
            }
            // Cut-outs use the opaque Body, since the alpha of the shape decides how much is
            // removed: 255 removes all of it.
            pen.Draw(step, step.Ink == IconInk.Detail ? Detail : Body);
        }
        // When the last step is a cut-out, nothing in the loop ends the erasing, and the next icon
        // would be drawn as holes.
        if (erasing) EndErasing();
        EndScissorMode();
    }

    // Colour: take the source (white); alpha: keep what is there times (1 - source alpha).
    private static void BeginErasing()
    {
        // Draws what is queued while the old blending still holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlZero, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndErasing()
    {
        // This returns to raylib's default blending, not the atlas one, hence the call after it.
        EndBlendMode();
        IconAtlas.UseAtlasBlending();
    }

    /// <summary>The shapes, from icon units to the cell's pixels.</summary>
    private readonly struct Pen(Vector2 origin, float scale)
    {
        private Vector2 P(Vector2 p) => origin + p * scale;

        public void Draw(IconStep step, RlColor color)
        {
            // A step of another type is passed over silently, so a new shape needs a case here.
            switch (step)
            {
                case IconCircle c: DrawCircleV(P(c.Centre), c.Radius * scale, color); break;
                case IconRing r: DrawRing(P(r.Centre), r.InnerRadius * scale, r.OuterRadius * scale, r.FromDegrees, r.ToDegrees, 96, color); break;
                case IconBox b: Box(b, color); break;
                case IconPolygon p: Polygon(p.Points, p.Rounding, color); break;
                case IconLine l: Line(l.From, l.To, l.Width, color); break;
            }
        }

        private void Polygon(IReadOnlyList<Vector2> points, float rounding, RlColor color)
        {
            // The fan suits convex outlines only, and its corners may turn either way because
            // culling is off.
            for (int i = 1; i + 1 < points.Count; i++) DrawTriangle(P(points[0]), P(points[i]), P(points[i + 1]), color);
            if (rounding <= 0f) return;
            // Outlining at twice the rounding grows the shape by the rounding on every side.
            for (int i = 0; i < points.Count; i++) Line(points[i], points[(i + 1) % points.Count], rounding * 2f, color);
        }

        private void Line(Vector2 a, Vector2 b, float width, RlColor color)
        {
            DrawLineEx(P(a), P(b), width * scale, color);
            DrawCircleV(P(a), width * 0.5f * scale, color);
            DrawCircleV(P(b), width * 0.5f * scale, color);
        }

        private void Box(IconBox b, RlColor color)
        {
            var topLeft = P(b.TopLeft);
            var rect = new Rectangle(topLeft.X, topLeft.Y, b.Size.X * scale, b.Size.Y * scale);
            // Worked out in icon units, as the ratio is the same in pixels: radius 5 on a 28 by 28
            // box gives 10 / 28, about 0.36.
            float roundness = b.CornerRadius <= 0f ? 0f : Math.Min(1f, 2f * b.CornerRadius / Math.Min(b.Size.X, b.Size.Y));
            if (roundness <= 0f) DrawRectangleRec(rect, color);
            else DrawRectangleRounded(rect, roundness, 24, color);
        }
    }

    /// <summary>
    /// OpenGL's own values, which rlgl hands to the driver; IconAtlas and TextImages build their
    /// blending from them too.
    /// </summary>
    internal const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
