using System.Numerics;

namespace MachinePark.ModelKit;

/// <summary>
/// The kit's shapes, added to a <see cref="MeshBuilder"/> in its current colour and transform.
/// Sizes are full sizes in world units and every shape is centred on the origin unless told
/// otherwise; round shapes turn about y.
/// </summary>
public static class Shapes
{
    /// <summary>A plain box with hard edges.</summary>
    public static void Box(MeshBuilder b, Vector3 size, Vector3 center = default)
    {
        var h = size / 2f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int a = 0; a < 3; a++)
        {
            var n = axes[a];
            var u = axes[(a + 1) % 3];
            var v = axes[(a + 2) % 3];
            float hn = Vector3.Dot(h, n), hu = Vector3.Dot(h, u), hv = Vector3.Dot(h, v);
            for (int s = -1; s <= 1; s += 2)
            {
                var c = center + n * (hn * s);
                b.Quad(c - u * hu - v * hv, c + u * hu - v * hv, c + u * hu + v * hv, c - u * hu + v * hv, n * s);
            }
        }
    }

    /// <summary>
    /// A box with rounded edges and corners (the kit's basic toy form). The radius is capped at
    /// half the smallest side.
    /// </summary>
    public static void RoundedBox(MeshBuilder b, Vector3 size, float radius, Vector3 center = default, int steps = 2)
    {
        var h = Vector3.Max(size / 2f, new Vector3(1e-4f));
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r < 1e-4f)
        {
            Box(b, size, center);
            return;
        }
        var inner = h - new Vector3(r);
        // Along each axis: the far rounded edge, the flat middle, the near rounded edge; points in
        // the edges are spaced by equal angles once pushed onto the rounding.
        float[] Samples(float innerHalf)
        {
            var list = new List<float>();
            for (int k = steps; k >= 1; k--) list.Add(-(innerHalf + r * MathF.Tan(k * MathF.PI / 4f / steps)));
            list.Add(-innerHalf);
            list.Add(innerHalf);
            for (int k = 1; k <= steps; k++) list.Add(innerHalf + r * MathF.Tan(k * MathF.PI / 4f / steps));
            return list.ToArray();
        }
        var sx = Samples(inner.X);
        var sy = Samples(inner.Y);
        var sz = Samples(inner.Z);
        void Face(Vector3 n, Vector3 u, Vector3 v, float[] su, float[] sv)
        {
            float outer = Vector3.Dot(h, Abs(n));
            var idx = new int[su.Length, sv.Length];
            for (int i = 0; i < su.Length; i++)
            {
                for (int j = 0; j < sv.Length; j++)
                {
                    var p = n * outer + u * su[i] + v * sv[j];
                    var c = Vector3.Clamp(p, -inner, inner);
                    var dir = Vector3.Normalize(p - c);
                    idx[i, j] = b.Vertex(center + c + dir * r, dir, new Vector2((float)i / (su.Length - 1), (float)j / (sv.Length - 1)));
                }
            }
            for (int i = 0; i + 1 < su.Length; i++)
            {
                for (int j = 0; j + 1 < sv.Length; j++)
                {
                    b.Triangle(idx[i, j], idx[i + 1, j], idx[i + 1, j + 1]);
                    b.Triangle(idx[i, j], idx[i + 1, j + 1], idx[i, j + 1]);
                }
            }
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, sy, sz);
        Face(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, sy, sz);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, sz, sx);
        Face(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, sz, sx);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, sx, sy);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, sx, sy);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// Turns a profile of (radius, height) points about y. The profile runs from the bottom up
    /// with the solid on its left (bottom centre, out, up, back in to the top centre); corners
    /// sharper than about 35 degrees stay crisp, gentler bends are smoothed.
    /// </summary>
    public static void Lathe(MeshBuilder b, ReadOnlySpan<Vector2> profile, int segments = 24, float startAngle = 0f, float sweep = 360f)
    {
        if (profile.Length < 2) return;
        segments = Math.Max(3, segments);
        int n = profile.Length;
        var bandNormals = new Vector2[n - 1];
        for (int i = 0; i + 1 < n; i++)
        {
            var t = profile[i + 1] - profile[i];
            var nn = new Vector2(t.Y, -t.X);
            bandNormals[i] = nn.LengthSquared() > 1e-12f ? Vector2.Normalize(nn) : Vector2.UnitY;
        }
        float cosLimit = MathF.Cos(35f * Angles.Deg2Rad);
        for (int i = 0; i + 1 < n; i++)
        {
            var n0 = bandNormals[i];
            var n1 = bandNormals[i];
            if (i > 0 && Vector2.Dot(bandNormals[i - 1], bandNormals[i]) > cosLimit) n0 = Vector2.Normalize(bandNormals[i - 1] + bandNormals[i]);
            if (i + 2 < n && Vector2.Dot(bandNormals[i + 1], bandNormals[i]) > cosLimit) n1 = Vector2.Normalize(bandNormals[i + 1] + bandNormals[i]);
            var p0 = profile[i];
            var p1 = profile[i + 1];
            if (p0.X < 1e-5f && p1.X < 1e-5f) continue;
            int first = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float a = (startAngle + sweep * s / segments) * Angles.Deg2Rad;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                float u = (float)s / segments;
                b.Vertex(new Vector3(p0.X * c, p0.Y, p0.X * sn), new Vector3(n0.X * c, n0.Y, n0.X * sn), new Vector2(u, 0f));
                b.Vertex(new Vector3(p1.X * c, p1.Y, p1.X * sn), new Vector3(n1.X * c, n1.Y, n1.X * sn), new Vector2(u, 1f));
            }
            for (int s = 0; s < segments; s++)
            {
                int a0 = first + s * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
                if (p0.X >= 1e-5f) b.Triangle(a0, b0, b1);
                if (p1.X >= 1e-5f) b.Triangle(a0, b1, a1);
            }
        }
    }

    /// <summary>A cylinder about y with softly rounded rims.</summary>
    public static void Cylinder(MeshBuilder b, float radius, float height, int segments = 24, float bevel = -1f, Vector3 center = default)
    {
        float h = height / 2f;
        float r = radius;
        float e = bevel < 0f ? MathF.Min(r, h) * 0.18f : MathF.Min(bevel, MathF.Min(r, h) * 0.95f);
        var old = b.Transform;
        b.Transform = Matrix4x4.CreateTranslation(center) * old;
        if (e < 1e-4f)
        {
            Lathe(b, [new(0, -h), new(r, -h), new(r, h), new(0, h)], segments);
        }
        else
        {
            var profile = new List<Vector2> { new(0, -h) };
            for (int k = 0; k <= 2; k++)
            {
                float a = -MathF.PI / 2f + k * MathF.PI / 4f;
                profile.Add(new Vector2(r - e + MathF.Cos(a) * e, -h + e + MathF.Sin(a) * e));
            }
            for (int k = 0; k <= 2; k++)
            {
                float a = k * MathF.PI / 4f;
                profile.Add(new Vector2(r - e + MathF.Cos(a) * e, h - e + MathF.Sin(a) * e));
            }
            profile.Add(new Vector2(0, h));
            Lathe(b, profile.ToArray(), segments);
        }
        b.Transform = old;
    }

    public static void Sphere(MeshBuilder b, float radius, int segments = 20, Vector3 center = default, float squashY = 1f)
    {
        int rings = Math.Max(4, segments / 2);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * squashY);
        }
        profile[0].X = 0f;
        profile[rings].X = 0f;
        var old = b.Transform;
        b.Transform = Matrix4x4.CreateTranslation(center) * old;
        Lathe(b, profile, segments);
        b.Transform = old;
    }

    /// <summary>A cone about y standing on its base, with a rounded tip when asked.</summary>
    public static void Cone(MeshBuilder b, float baseRadius, float height, int segments = 20, float topRadius = 0f, Vector3 baseCenter = default)
    {
        var old = b.Transform;
        b.Transform = Matrix4x4.CreateTranslation(baseCenter) * old;
        Lathe(b, [new(0, 0), new(baseRadius, 0), new(MathF.Max(topRadius, 0f), height), new(0, height)], segments);
        b.Transform = old;
    }

    /// <summary>A wedge rising along +z from nothing to <paramref name="size"/>.Y, sitting on y = 0.</summary>
    public static void Ramp(MeshBuilder b, Vector3 size)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, y = size.Y;
        var slopeN = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        b.Quad(new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, y, hz), new(-hx, y, hz), slopeN);
        b.Quad(new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz), -Vector3.UnitY);
        b.Quad(new(-hx, 0, hz), new(hx, 0, hz), new(hx, y, hz), new(-hx, y, hz), Vector3.UnitZ);
        b.Polygon([new(hx, 0, -hz), new(hx, 0, hz), new(hx, y, hz)], Vector3.UnitX);
        b.Polygon([new(-hx, 0, -hz), new(-hx, 0, hz), new(-hx, y, hz)], -Vector3.UnitX);
    }

    /// <summary>
    /// A flat outline in the x-y plane pulled out along z to a thickness, with its faces towards
    /// -z and +z. The outline must be visible whole from <paramref name="fanCenter"/>.
    /// </summary>
    public static void Extrude(MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Vector2 fanCenter)
    {
        float hz = thickness / 2f;
        int n = outline.Length;
        if (n < 3) return;
        for (int side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(0, 0, side);
            int c = b.Vertex(new Vector3(fanCenter, hz * side), normal, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int i = 0; i < n; i++) b.Vertex(new Vector3(outline[i], hz * side), normal);
            for (int i = 0; i < n; i++) b.Triangle(c, first + i, first + (i + 1) % n);
        }
        float area = 0f;
        for (int i = 0; i < n; i++) area += outline[i].X * outline[(i + 1) % n].Y - outline[(i + 1) % n].X * outline[i].Y;
        float turn = area >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % n];
            var t = p1 - p0;
            if (t.LengthSquared() < 1e-12f) continue;
            var nn = Vector2.Normalize(new Vector2(t.Y, -t.X)) * turn;
            var normal = new Vector3(nn, 0f);
            b.Quad(new Vector3(p0, -hz), new Vector3(p1, -hz), new Vector3(p1, hz), new Vector3(p0, hz), normal);
        }
    }

    /// <summary>A five-pointed star in the x-y plane, facing -z.</summary>
    public static void Star(MeshBuilder b, float outerRadius, float thickness, float innerRatio = 0.45f)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outerRadius : outerRadius * innerRatio;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        Extrude(b, pts, thickness, Vector2.Zero);
    }

    /// <summary>A flat arrow lying in the x-z plane, pointing along +z.</summary>
    public static void Arrow(MeshBuilder b, float length, float width, float thickness)
    {
        float hw = width / 2f, shaft = width * 0.22f, head = length * 0.45f, hl = length / 2f;
        Vector2[] outline =
        [
            new(-shaft, -hl), new(shaft, -hl), new(shaft, hl - head), new(hw, hl - head),
            new(0, hl), new(-hw, hl - head), new(-shaft, hl - head),
        ];
        var old = b.Transform;
        // The outline is drawn in x-y; turned so y becomes +z and the top face looks up.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * old;
        Extrude(b, outline, thickness, new Vector2(0, hl - head));
        b.Transform = old;
    }

    /// <summary>A coin standing on its edge in the x-y plane, facing -z, with a raised rim and a star on each face.</summary>
    public static void Coin(MeshBuilder b, float radius, float thickness, Color face, Color star)
    {
        var old = b.Transform;
        var oldColor = b.Color;
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * old;
        float h = thickness / 2f, rim = radius * 0.16f, dip = thickness * 0.18f;
        b.Color = face;
        Lathe(b, [new(0, -h + dip), new(radius - rim, -h + dip), new(radius - rim * 0.5f, -h), new(radius, -h * 0.6f),
                  new(radius, h * 0.6f), new(radius - rim * 0.5f, h), new(radius - rim, h - dip), new(0, h - dip)], 28);
        b.Transform = Matrix4x4.CreateTranslation(0, 0, -h + dip - 0.001f) * old;
        b.Color = star;
        Star(b, radius * 0.55f, 0.02f);
        b.Transform = Matrix4x4.CreateTranslation(0, 0, h - dip + 0.001f) * old;
        Star(b, radius * 0.55f, 0.02f);
        b.Transform = old;
        b.Color = oldColor;
    }

    /// <summary>
    /// A wheel turning about x: a rounded tyre with tread lugs round its face, a coloured rim and
    /// a hub cap, centred on the origin.
    /// </summary>
    public static void Wheel(MeshBuilder b, float radius, float width, Color tyre, Color rim, int lugs = 12)
    {
        var old = b.Transform;
        var oldColor = b.Color;
        // The lathe turns about y; the wheel's axle is x.
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * old;
        float hw = width / 2f, tread = radius * 0.1f, body = radius - tread * 0.5f, inner = radius * 0.62f;
        b.Color = tyre;
        var profile = new List<Vector2> { new(inner, -hw * 0.92f) };
        for (int k = 0; k <= 2; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.PI / 4f;
            profile.Add(new Vector2(body - hw * 0.35f + MathF.Cos(a) * hw * 0.35f, -hw + hw * 0.35f + MathF.Sin(a) * hw * 0.35f));
        }
        for (int k = 0; k <= 2; k++)
        {
            float a = k * MathF.PI / 4f;
            profile.Add(new Vector2(body - hw * 0.35f + MathF.Cos(a) * hw * 0.35f, hw - hw * 0.35f + MathF.Sin(a) * hw * 0.35f));
        }
        profile.Add(new Vector2(inner, hw * 0.92f));
        Lathe(b, profile.ToArray(), 22);
        // The rim: a dish inside the tyre, then the hub cap.
        b.Color = rim;
        Lathe(b, [new(0, -hw * 0.72f), new(inner * 1.02f, -hw * 0.72f), new(inner * 1.02f, hw * 0.72f), new(0, hw * 0.72f)], 18);
        b.Color = Color.Lerp(rim, Palette.White, 0.35f);
        Lathe(b, [new(0, -hw * 0.86f), new(inner * 0.42f, -hw * 0.86f), new(inner * 0.42f, hw * 0.86f), new(0, hw * 0.86f)], 12);
        // Tread lugs across the running face.
        b.Color = tyre;
        for (int i = 0; i < lugs; i++)
        {
            float a = i * MathF.PI * 2f / lugs;
            var lug = Matrix4x4.CreateTranslation(body, 0, 0) * Matrix4x4.CreateRotationY(a);
            var saved = b.Transform;
            b.Transform = lug * saved;
            Box(b, new Vector3(tread * 2.2f, width * 0.8f, radius * 0.2f));
            b.Transform = saved;
        }
        b.Transform = old;
        b.Color = oldColor;
    }
}
