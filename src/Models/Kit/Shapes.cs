using System.Numerics;

namespace MachinePark.ModelKit;

/// <summary>
/// The kit's shapes, added to a <see cref="MeshBuilder"/> in its current colour and transform.
/// Sizes are full sizes in world units and every shape is centred on the origin unless told
/// otherwise; round shapes turn about y.
/// </summary>
public static partial class Shapes
{
    /// <summary>How far inside a piece's true shape a point must lie to count as buried, beyond what its facets cut off.</summary>
    private const float SolidMargin = 1e-3f;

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
        float length = 0f;
        var along = new float[n];
        for (int i = 1; i < n; i++) along[i] = length += Vector2.Distance(profile[i], profile[i - 1]);
        var turn = new LatheTurn(segments, startAngle, sweep);
        int[] Ring(Vector2 p, Vector2 normal, float v) => turn.Ring(b, p, normal, v);
        float cosLimit = MathF.Cos(35f * Angles.RadiansPerDegree);
        int[]? previous = null;
        var previousNormal = Vector2.Zero;
        for (int i = 0; i + 1 < n; i++)
        {
            var n0 = bandNormals[i];
            var n1 = bandNormals[i];
            if (i > 0 && Vector2.Dot(bandNormals[i - 1], bandNormals[i]) > cosLimit) n0 = Vector2.Normalize(bandNormals[i - 1] + bandNormals[i]);
            if (i + 2 < n && Vector2.Dot(bandNormals[i + 1], bandNormals[i]) > cosLimit) n1 = Vector2.Normalize(bandNormals[i + 1] + bandNormals[i]);
            var p0 = profile[i];
            var p1 = profile[i + 1];
            if (p0.X < 1e-5f && p1.X < 1e-5f)
            {
                previous = null;
                continue;
            }
            // A smooth bend shares its ring with the band before it.
            float v0 = length > 0f ? along[i] / length : 0f, v1 = length > 0f ? along[i + 1] / length : 1f;
            var first = previous != null && previousNormal == n0 ? previous : Ring(p0, n0, v0);
            var second = Ring(p1, n1, v1);
            Band(b, first, second, p0, p1);
            previous = second;
            previousNormal = n1;
        }
    }

    /// <summary>Turns a profile about y with a normal given at each point, every bend smooth: consecutive bands share their rings.</summary>
    private static void SmoothLathe(MeshBuilder b, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> normals, int segments)
    {
        if (profile.Length < 2) return;
        var turn = new LatheTurn(Math.Max(3, segments), 0f, 360f);
        float length = 0f;
        for (int i = 1; i < profile.Length; i++) length += Vector2.Distance(profile[i], profile[i - 1]);
        float along = 0f;
        var previous = turn.Ring(b, profile[0], normals[0], 0f);
        for (int i = 1; i < profile.Length; i++)
        {
            along += Vector2.Distance(profile[i], profile[i - 1]);
            var ring = turn.Ring(b, profile[i], normals[i], length > 0f ? along / length : 1f);
            if (profile[i - 1].X >= 1e-5f || profile[i].X >= 1e-5f) Band(b, previous, ring, profile[i - 1], profile[i]);
            previous = ring;
        }
    }

    /// <summary>The triangles between two rings of a lathe, leaving out those collapsed on the axis.</summary>
    private static void Band(MeshBuilder b, int[] first, int[] second, Vector2 p0, Vector2 p1)
    {
        for (int s = 0; s + 1 < first.Length; s++)
        {
            int a0 = first[s], b0 = first[s + 1], a1 = second[s], b1 = second[s + 1];
            if (p0.X >= 1e-5f) b.Triangle(a0, b0, b1);
            if (p1.X >= 1e-5f) b.Triangle(a0, b1, a1);
        }
    }

    /// <summary>
    /// A cylinder about y with softly rounded rims; by default it has as many segments as its
    /// radius needs (<see cref="Detail.Segments"/>), and a rim too small to show is left sharp.
    /// </summary>
    public static void Cylinder(MeshBuilder b, float radius, float height, int segments = -1, float bevel = -1f, Vector3 center = default) =>
        Cylinder(b, radius, height, segments, bevel, center, bottom: true, top: true);

    /// <summary>A cylinder that can leave out an end buried in another piece.</summary>
    internal static void Cylinder(MeshBuilder b, float radius, float height, int segments, float bevel, Vector3 center, bool bottom, bool top)
    {
        float h = height / 2f;
        float r = radius;
        float e = bevel < 0f ? MathF.Min(r, h) * 0.18f : MathF.Min(bevel, MathF.Min(r, h) * 0.95f);
        if (segments <= 0) segments = Detail.Segments(r);
        var old = b.Transform;
        b.Transform = Matrix4x4.CreateTranslation(center) * old;
        int quarter = e < 1e-4f ? 0 : Detail.QuarterSegments(e);
        if (quarter == 1)
        {
            // A single bevel round each rim, its shading turning from the end to the side.
            var points = new List<Vector2>();
            var normals = new List<Vector2>();
            if (bottom) Add(new Vector2(0, -h), -Vector2.UnitY);
            Add(new Vector2(r - e, -h), -Vector2.UnitY);
            Add(new Vector2(r, -h + e), Vector2.UnitX);
            Add(new Vector2(r, h - e), Vector2.UnitX);
            Add(new Vector2(r - e, h), Vector2.UnitY);
            if (top) Add(new Vector2(0, h), Vector2.UnitY);
            int start = b.VertexCount;
            SmoothLathe(b, points.ToArray(), normals.ToArray(), segments);
            if (bottom && top)
            {
                float margin = r * (1f - MathF.Cos(MathF.PI / segments)) + e * 0.3f + SolidMargin;
                BuriedFaces.Add(b, start, BuriedFaces.CylinderDepth(Vector3.Zero, r, h, e, margin));
            }
            b.Transform = old;
            return;

            void Add(Vector2 point, Vector2 normal)
            {
                points.Add(point);
                normals.Add(normal);
            }
        }
        var profile = new List<Vector2>();
        if (bottom) profile.Add(new Vector2(0, -h));
        if (quarter == 0)
        {
            profile.Add(new Vector2(r, -h));
            profile.Add(new Vector2(r, h));
        }
        else
        {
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
        }
        if (top) profile.Add(new Vector2(0, h));
        int first = b.VertexCount;
        Lathe(b, profile.ToArray(), segments);
        if (bottom && top)
        {
            float rim = quarter == 0 ? 0f : e;
            float margin = r * (1f - MathF.Cos(MathF.PI / segments)) + rim * 0.08f + SolidMargin;
            BuriedFaces.Add(b, first, BuriedFaces.CylinderDepth(Vector3.Zero, r, h, rim, margin));
        }
        b.Transform = old;
    }

    private const int FewestSphereSegments = 10;

    /// <summary>A sphere about y, squashed or stretched along it when asked; by default with as many segments as its radius needs.</summary>
    public static void Sphere(MeshBuilder b, float radius, int segments = -1, Vector3 center = default, float squashY = 1f)
    {
        // Between two rings and two meridians a ball's facet strays about twice as far as one
        // circle's chord, so each circle is held to half the tolerance. Its highlight sits in its
        // middle and shows big facets as patches long before its outline does, so even a small
        // one keeps some roundness.
        if (segments <= 0) segments = Math.Max(FewestSphereSegments, Detail.Segments(radius * MathF.Max(1f, squashY), 32, Detail.Tolerance / 2f));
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

    /// <summary>A cone about y standing on its base, cut flat at <paramref name="topRadius"/> when asked; by default with as many segments as its base needs.</summary>
    public static void Cone(MeshBuilder b, float baseRadius, float height, int segments = -1, float topRadius = 0f, Vector3 baseCenter = default)
    {
        if (segments <= 0) segments = Detail.Segments(baseRadius);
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
    public static void Extrude(MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Vector2 fanCenter) =>
        Extrude(b, outline, thickness, fanCenter, walls: true);

    /// <summary>An extrusion that can leave out its walls round the outline, where something else covers them.</summary>
    internal static void Extrude(MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Vector2 fanCenter, bool walls)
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
        if (!walls) return;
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
        float lip = hw * 0.92f;
        // The lugs hide the tread's corners: a tyre cut into as many segments as it has lugs, each
        // lug on a corner, reads as round unless it is big. The rim's edge is a sharp change of
        // colour and must be round to the tolerance itself.
        int segments = Math.Max(Math.Max(3, lugs), Detail.Segments(inner));
        if (body * (1f - MathF.Cos(MathF.PI / segments)) > 2f * Detail.Tolerance) segments = Math.Max(segments, Detail.Segments(body));
        b.Color = tyre;
        var profile = new List<Vector2> { new(inner, -lip) };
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
        profile.Add(new Vector2(inner, lip));
        Lathe(b, profile.ToArray(), segments);
        // The rim: a disc across each lip, meeting the tyre on the lip's own corners so that the
        // wheel is closed and no view past a lip looks into the hollow tyre; then the hub cap,
        // standing out of it as far as the tyre's sides.
        b.Color = rim;
        Lathe(b, [new(0, -lip), new(inner, -lip)], segments);
        Lathe(b, [new(inner, lip), new(0, lip)], segments);
        b.Color = Color.Lerp(rim, Palette.White, 0.35f);
        float cap = inner * 0.42f;
        Lathe(b, [new(0, -hw), new(cap, -hw), new(cap, hw), new(0, hw)], segments);
        // Tread lugs across the running face; their feet are sunk in the tyre.
        b.Color = tyre;
        for (int i = 0; i < lugs; i++)
        {
            float a = i * MathF.PI * 2f / lugs;
            var lug = Matrix4x4.CreateTranslation(body, 0, 0) * Matrix4x4.CreateRotationY(a);
            var saved = b.Transform;
            b.Transform = lug * saved;
            Box(b, new Vector3(tread * 2.2f, width * 0.8f, radius * 0.2f), Vector3.Zero, BoxSides.Left);
            b.Transform = saved;
        }
        b.Transform = old;
        b.Color = oldColor;
    }
}
