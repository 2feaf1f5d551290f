/*
 * Draws what is laid over a view's surfaces: contact shadows, particles, lines and text labels.
 * The first three send quads through rlgl's batch in one pattern: BeginEffects flushes and selects
 * the effect shader, the method turns depth writes off, Quad or Vertex queue corners between Begin
 * and End, and EndEffects restores the state. The batch is drawn with whatever state holds when it
 * is flushed, so a state change has to come after the flush of the quads before it. Labels stand
 * apart, as flat text placed in pixels. The sprites and the effect shader must exist before
 * shadows or particles are drawn.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

public sealed partial class WorldPass
{
    private static readonly Color ShadowColor = new(0.06f, 0.09f, 0.2f);
    /// <summary>
    /// Distance the shadow is raised along the ground's normal, since a quad exactly in the
    /// ground's plane would flicker against it in the depth test.
    /// </summary>
    private const float ShadowLift = 0.025f;
    private const int QuadsPerBatch = 1024;

    /// <summary>
    /// Scratch list, refilled by each DrawParticles call, so its contents mean nothing between
    /// calls.
    /// </summary>
    private readonly List<(ParticleEmitter Emitter, float Distance)> _emitters = [];

    private void DrawShadows(GameRuntime runtime, Camera camera)
    {
        var shadows = runtime.FindComponents<ContactShadow>();
        if (shadows.Count == 0) return;
        var ground = runtime.Services.Find<IShadowGround>();
        BeginEffects(additive: false);
        // Translucent quads overlap; if they wrote depth, one drawn earlier could cut out another
        // behind it. EndEffects turns the writes on again.
        Rlgl.DisableDepthMask();
        foreach (var s in shadows)
        {
            if (!s.IsRunning || !camera.Shows(s.Entity.Layer)) continue;
            var p = s.Placement;
            var scale = p.LossyScale;
            var center = p.TransformPoint(s.Offset);
            var up = p.Up;
            // Half-axes, because Quad reaches out both ways from the centre: a size of 2 at scale
            // 3 gives 3 to each side. The absolute value keeps a mirrored scale from reversing the
            // axis.
            var right = p.Right * (s.Size.X * MathF.Abs(scale.X) * 0.5f);
            var forward = p.Forward * (s.Size.Y * MathF.Abs(scale.Z) * 0.5f);
            float fade = 1f;
            // The search starts 0.25 above the centre, so ground slightly higher than the centre
            // can still be found, and the same 0.25 is added to the reach to make up for it.
            if (ground != null && ground.TryFindGround(center + Vector3.UnitY * 0.25f, s.FadeHeight + 0.25f, out var hit, out var normal))
            {
                float height = MathF.Max(0f, center.Y - hit.Y);
                // Fades linearly with height: with a FadeHeight of 2, a centre 0.5 above the
                // ground keeps 0.75, and at 2 nothing is left and the shadow is skipped below. The
                // lower bound avoids dividing by zero.
                fade = 1f - Math.Clamp(height / MathF.Max(s.FadeHeight, 1e-3f), 0f, 1f);
                up = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
                // Taking away the part along the normal lays both axes flat on the ground. An axis
                // running straight up a 45 degree slope keeps about 0.71 of its length.
                right -= up * Vector3.Dot(right, up);
                forward -= up * Vector3.Dot(forward, up);
                center = hit;
            }
            if (fade <= 0.01f) continue;
            center += up * ShadowLift;
            Rlgl.SetTexture((s.Boxy ? _sprites!.BoxShadow : _sprites!.RoundShadow).Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(ShadowColor.R, ShadowColor.G, ShadowColor.B, Math.Clamp(s.Opacity, 0f, 1f) * fade);
            Quad(center, right, forward);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        EndEffects();
    }

    private void DrawParticles(GameRuntime runtime, Camera camera, in Frustum frustum)
    {
        _emitters.Clear();
        var eye = camera.Placement.Position;
        foreach (var e in runtime.FindComponents<ParticleEmitter>())
        {
            if (!e.IsRunning || e.ParticleCount == 0 || !camera.Shows(e.Entity.Layer)) continue;
            _emitters.Add((e, Vector3.Distance(eye, e.Placement.Position)));
        }
        if (_emitters.Count == 0) return;
        // Farthest emitter first, so nearer ones blend over it. The order is by emitter position
        // only; particles within one emitter are drawn in their stored order.
        _emitters.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        var right = camera.Placement.Right;
        var up = camera.Placement.Up;
        bool? additive = null;
        BeginEffects(additive: false);
        Rlgl.DisableDepthMask();
        foreach (var (emitter, _) in _emitters)
        {
            // Starts as null, so the first emitter sets the mode whichever it uses. Later the
            // batch is flushed only where the mode changes, before shader and blending switch
            // under the queued quads.
            if (additive != emitter.Additive)
            {
                Rlgl.DrawRenderBatchActive();
                _effects!.SetAdditive(emitter.Additive);
                Rlgl.SetBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = emitter.Additive;
            }
            var toWorld = emitter.SimulationToWorld;
            bool local = emitter.Space == SimulationSpace.Local;
            bool spins = emitter.Look is ParticleLook.Confetti or ParticleLook.Star;
            Rlgl.SetTexture(_sprites!.For(emitter.Look).Id);
            var particles = emitter.Particles;
            for (int start = 0; start < particles.Length; start += QuadsPerBatch)
            {
                int end = Math.Min(particles.Length, start + QuadsPerBatch);
                // Makes room for this run's corners, flushing if they would not fit. Working in
                // runs keeps the request bounded: 2500 particles go as 1024, 1024 and 452.
                Rlgl.CheckRenderBatchLimit((end - start) * 4);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = start; i < end; i++)
                {
                    ref readonly var p = ref particles[i];
                    var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                    float half = emitter.SizeAt(p) * 0.5f;
                    if (half <= 0f || !frustum.Sees(pos, half)) continue;
                    var c = emitter.ColorAt(p);
                    Vector3 r = right * half, u = up * half;
                    if (spins)
                    {
                        // Turns both axes within the camera's plane, each computed from the old
                        // pair. At 90 degrees right becomes up, and up becomes minus right.
                        float a = p.Rotation * Angles.RadiansPerDegree;
                        float cos = MathF.Cos(a), sin = MathF.Sin(a);
                        (r, u) = (r * cos + u * sin, u * cos - r * sin);
                    }
                    Rlgl.Color4f(c.R, c.G, c.B, c.A);
                    Quad(pos, r, u);
                }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        // Flushes the last emitter's quads while its own blending is still set; only then do
        // shader and blend mode go back to alpha.
        Rlgl.DrawRenderBatchActive();
        _effects!.SetAdditive(false);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        EndEffects();
    }

    private void DrawLines(GameRuntime runtime, Camera camera)
    {
        var lines = runtime.FindComponents<LineRenderer>();
        if (lines.Count == 0) return;
        var eye = camera.Placement.Position;
        BeginEffects(additive: false);
        Rlgl.DisableDepthMask();
        foreach (var line in lines)
        {
            int n = line.PositionCount;
            if (!line.IsRunning || n < 2 || !camera.Shows(line.Entity.Layer)) continue;
            var tint = line.Material?.Color ?? Color.White;
            var texture = line.Material?.MainTexture is { } t ? _textures!.Get(t, _frame) : WhiteTexture;
            // A loop adds a segment from the last point to the first, which the modulo below wraps
            // to: three points give two segments open, three closed.
            int segments = line.Loop ? n : n - 1;
            float total = 0f;
            // The whole length is needed first, as width, colour and texture follow the distance
            // covered, not the point index. Segments of 1 and 3 units span 0 to 0.25 and 0.25 to
            // 1.
            for (int i = 0; i < segments; i++) total += Vector3.Distance(line.WorldPosition(i), line.WorldPosition((i + 1) % n));
            Rlgl.SetTexture(texture.Id);
            Rlgl.CheckRenderBatchLimit(segments * 4);
            Rlgl.Begin(DrawMode.Quads);
            float along = 0f;
            for (int i = 0; i < segments; i++)
            {
                var a = line.WorldPosition(i);
                var b = line.WorldPosition((i + 1) % n);
                float length = Vector3.Distance(a, b);
                if (length < 1e-6f) continue;
                float t0 = total > 0f ? along / total : 0f;
                along += length;
                float t1 = total > 0f ? along / total : 1f;
                var dir = (b - a) / length;
                // Perpendicular to both the segment and the view towards its middle, so the ribbon
                // faces the camera. Seen end-on the product vanishes and the segment is skipped,
                // but its length is already counted and later segments keep their share.
                var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                var w0 = side * (Lerp(line.StartWidth, line.EndWidth, t0) * 0.5f);
                var w1 = side * (Lerp(line.StartWidth, line.EndWidth, t1) * 0.5f);
                var c0 = Tint(Color.Lerp(line.StartColor, line.EndColor, t0), tint);
                var c1 = Tint(Color.Lerp(line.StartColor, line.EndColor, t1), tint);
                Vertex(a - w0, c0, t0, 0f);
                Vertex(b - w1, c1, t1, 0f);
                Vertex(b + w1, c1, t1, 1f);
                Vertex(a + w0, c0, t0, 1f);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        EndEffects();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Color Tint(Color c, Color t) => new(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        // Colour and texture coordinate must come first: rlgl stores them as current values and
        // attaches them when the position arrives.
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A square around a centre spanned by two half-axes, textured across.</summary>
    private static void Quad(Vector3 c, Vector3 halfRight, Vector3 halfUp)
    {
        // The corners go round the outline in order, as a quad needs. Colour is left to the
        // caller, who sets it beforehand.
        var a = c - halfRight - halfUp;
        var b = c + halfRight - halfUp;
        var d = c + halfRight + halfUp;
        var e = c - halfRight + halfUp;
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }

    private void BeginEffects(bool additive)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        BeginShaderMode(_effects!.Shader);
        _effects.SetAdditive(additive);
    }

    private static void EndEffects()
    {
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLabels(GameRuntime runtime, Camera camera, Vector2 size)
    {
        var labels = runtime.FindComponents<WorldLabel>();
        if (labels.Count == 0 || !camera.Entity.IsAlive) return;
        var screen = runtime.ScreenSize;
        var shown = new List<(WorldLabel Label, Vector3 At)>();
        foreach (var label in labels)
        {
            if (!label.IsRunning || string.IsNullOrEmpty(label.Text) || !camera.Shows(label.Entity.Layer)) continue;
            var p = camera.WorldToScreenPoint(label.Anchor);
            if (p.Z <= camera.NearClip || p.Z > camera.FarClip) continue;
            shown.Add((label, p));
        }
        // Farthest first, so nearer labels are painted over those behind.
        shown.Sort(static (a, b) => b.At.Z.CompareTo(a.At.Z));
        var font = Fonts.Bold;
        float scale = size.Y / 1080f;
        foreach (var (label, at) in shown)
        {
            float fontSize = label.FontSize * scale;
            var measured = MeasureTextEx(font, label.Text, fontSize, 1f);
            // Rescales from the runtime's screen to the target, flips y because text is placed
            // from the top, and centres the text. From 1920x1080 to 960x540, the point (960, 810)
            // lands at (480, 135).
            var pos = new Vector2(at.X * size.X / screen.X, size.Y - at.Y * size.Y / screen.Y) - measured / 2f;
            float o = MathF.Max(1f, fontSize / 14f);
            var outline = label.OutlineColor.ToRaylib();
            // Eight copies, 45 degrees apart on a circle of radius o, form the outline; the
            // label's own colour then goes on top.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                DrawTextEx(font, label.Text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, fontSize, 1f, outline);
            }
            DrawTextEx(font, label.Text, pos, fontSize, 1f, label.Color.ToRaylib());
        }
    }
}
