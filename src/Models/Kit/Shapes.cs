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
    public static void Box(MeshBuilder b, Vector3 size, Vector3 center = default) => Box(b, size, center, BoxSides.None);

    /// <summary>A plain box leaving out the <paramref name="hidden"/> sides.</summary>
    internal static void Box(MeshBuilder b, Vector3 size, Vector3 center, BoxSides hidden)
    {
        var h = size / 2f;
        int first = b.VertexCount;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int a = 0; a < 3; a++)
        {
            var n = axes[a];
            var u = axes[(a + 1) % 3];
            var v = axes[(a + 2) % 3];
            float hn = Vector3.Dot(h, n), hu = Vector3.Dot(h, u), hv = Vector3.Dot(h, v);
            for (int s = -1; s <= 1; s += 2)
            {
                if ((hidden & SideOf(a, s)) != 0) continue;
                var c = center + n * (hn * s);
                b.Quad(c - u * hu - v * hv, c + u * hu - v * hv, c + u * hu + v * hv, c - u * hu + v * hv, n * s);
            }
        }
        if (hidden == BoxSides.None) BuriedFaces.Add(b, first, BuriedFaces.RoundedBoxDepth(center, Vector3.Abs(h), 0f, SolidMargin));
    }

    /// <summary>How far inside a piece's true shape a point must lie to count as buried, beyond what its facets cut off.</summary>
    private const float SolidMargin = 1e-3f;

    private static BoxSides SideOf(int axis, int sign) => (axis, sign) switch
    {
        (0, > 0) => BoxSides.Right,
        (0, _) => BoxSides.Left,
        (1, > 0) => BoxSides.Top,
        (1, _) => BoxSides.Bottom,
        (2, > 0) => BoxSides.Front,
        _ => BoxSides.Back,
    };

    /// <summary>
    /// A box with rounded edges and corners (the kit's basic toy form). The radius is capped at
    /// half the smallest side. Each half of a rounded edge is cut into <paramref name="steps"/>
    /// (by default as many as the radius needs, see <see cref="Detail.RoundingSteps"/>; 0 gives
    /// hard edges).
    /// </summary>
    public static void RoundedBox(MeshBuilder b, Vector3 size, float radius, Vector3 center = default, int steps = -1) =>
        RoundedBox(b, size, radius, center, steps, BoxSides.None);

    /// <summary>A rounded box leaving out the <paramref name="hidden"/> sides, each with the half of its edges that leans its way.</summary>
    internal static void RoundedBox(MeshBuilder b, Vector3 size, float radius, Vector3 center, int steps, BoxSides hidden)
    {
        var h = Vector3.Max(size / 2f, new Vector3(1e-4f));
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        int quarter = steps < 0 ? Detail.QuarterSegments(r) : 2 * steps;
        if (r < 1e-4f || quarter == 0)
        {
            Box(b, size, center, hidden);
            return;
        }
        if (quarter == 1)
        {
            BevelledBox(b, h, r, center, hidden);
            return;
        }
        steps = quarter / 2;
        var inner = h - new Vector3(r);
        int first = b.VertexCount;
        // Along each axis: the far rounded edge, the flat middle, the near rounded edge; points in
        // the edges are spaced by equal angles once pushed onto the rounding. A side worn down to
        // its rounding has no flat middle.
        float[] Samples(float innerHalf)
        {
            var list = new List<float>();
            for (int k = steps; k >= 1; k--) list.Add(-(innerHalf + r * MathF.Tan(k * MathF.PI / 4f / steps)));
            if (innerHalf > 1e-5f) list.Add(-innerHalf);
            list.Add(innerHalf > 1e-5f ? innerHalf : 0f);
            for (int k = 1; k <= steps; k++) list.Add(innerHalf + r * MathF.Tan(k * MathF.PI / 4f / steps));
            return list.ToArray();
        }
        float[][] samples = [Samples(inner.X), Samples(inner.Y), Samples(inner.Z)];
        // A small corner of one step is closed by four triangles between the ends of its three
        // edges, without the point on its diagonal (which stands an eighth of the radius out).
        bool flatCorners = steps == 1 && r * CornerSag <= Detail.Tolerance;
        // The points are the outer shell of the lattice of samples; faces meeting at a seam share
        // its points (same place, same normal), so each is made once.
        int nx = samples[0].Length, ny = samples[1].Length, nz = samples[2].Length;
        var made = new int[nx * ny * nz];
        Array.Fill(made, -1);
        int Key(int x, int y, int z) => (x * ny + y) * nz + z;
        Span<int> at = stackalloc int[3];
        for (int a = 0; a < 3; a++)
        {
            int ua = (a + 1) % 3, va = (a + 2) % 3;
            float[] su = samples[ua], sv = samples[va];
            for (int s = -1; s <= 1; s += 2)
            {
                if ((hidden & SideOf(a, s)) != 0) continue;
                at[a] = s < 0 ? 0 : samples[a].Length - 1;
                var idx = new int[su.Length, sv.Length];
                for (int i = 0; i < su.Length; i++)
                {
                    for (int j = 0; j < sv.Length; j++)
                    {
                        at[ua] = i;
                        at[va] = j;
                        int key = Key(at[0], at[1], at[2]);
                        if (made[key] < 0)
                        {
                            var p = new Vector3(samples[0][at[0]], samples[1][at[1]], samples[2][at[2]]);
                            var c = Vector3.Clamp(p, -inner, inner);
                            var dir = Vector3.Normalize(p - c);
                            made[key] = b.Vertex(center + c + dir * r, dir, new Vector2((float)i / (su.Length - 1), (float)j / (sv.Length - 1)));
                        }
                        idx[i, j] = made[key];
                    }
                }
                int lastU = su.Length - 2, lastV = sv.Length - 2;
                for (int i = 0; i + 1 < su.Length; i++)
                {
                    for (int j = 0; j + 1 < sv.Length; j++)
                    {
                        if (flatCorners && (i == 0 || i == lastU) && (j == 0 || j == lastV))
                        {
                            // The cell's corner on the diagonal is left out: one triangle from the flat face's corner.
                            int oi = i == 0 ? i : i + 1, oj = j == 0 ? j : j + 1;
                            int fi = i == 0 ? i + 1 : i, fj = j == 0 ? j + 1 : j;
                            b.Triangle(idx[fi, fj], idx[oi, fj], idx[fi, oj]);
                            continue;
                        }
                        b.Triangle(idx[i, j], idx[i + 1, j], idx[i + 1, j + 1]);
                        b.Triangle(idx[i, j], idx[i + 1, j + 1], idx[i, j + 1]);
                    }
                }
            }
        }
        if (flatCorners)
        {
            for (int cx = 0; cx < 2; cx++)
            {
                for (int cy = 0; cy < 2; cy++)
                {
                    for (int cz = 0; cz < 2; cz++)
                    {
                        int x = cx * (nx - 1), y = cy * (ny - 1), z = cz * (nz - 1);
                        int x1 = cx == 0 ? 1 : nx - 2, y1 = cy == 0 ? 1 : ny - 2, z1 = cz == 0 ? 1 : nz - 2;
                        int e0 = made[Key(x1, y, z)], e1 = made[Key(x, y1, z)], e2 = made[Key(x, y, z1)];
                        if (e0 >= 0 && e1 >= 0 && e2 >= 0) b.Triangle(e0, e1, e2);
                    }
                }
            }
        }
        // The facets stray inside the rounding by up to about an eighth of the radius at a corner
        // of one step (a fifth without its diagonal point), a twenty-fifth with two.
        float sag = steps == 1 ? (flatCorners ? CornerSag : 0.13f) : 0.04f;
        if (hidden == BoxSides.None) BuriedFaces.Add(b, first, BuriedFaces.RoundedBoxDepth(center, h, r, r * sag + SolidMargin));
    }

    /// <summary>How far the middle of a corner closed without its diagonal point lies inside the rounding, as a share of the radius.</summary>
    private const float CornerSag = 0.184f;

    /// <summary>
    /// A box whose edges are cut by a single bevel: the faces, inset by the radius, share their
    /// corners with the bevels and the corner triangles, so the shading turns smoothly from one
    /// face to the next as on a rounding.
    /// </summary>
    private static void BevelledBox(MeshBuilder b, Vector3 h, float r, Vector3 center, BoxSides hidden)
    {
        var inner = h - new Vector3(r);
        int first = b.VertexCount;
        // A corner of face (axis, sign) is known by the signs towards it along the other two axes.
        var made = new int[3 * 8];
        Array.Fill(made, -1);
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        int Corner(int axis, int sx, int sy, int sz)
        {
            int key = axis * 8 + (sx > 0 ? 4 : 0) + (sy > 0 ? 2 : 0) + (sz > 0 ? 1 : 0);
            if (made[key] >= 0) return made[key];
            var signs = new Vector3(sx, sy, sz);
            var p = signs * inner;
            var n = axes[axis] * signs;
            p += n * r;
            return made[key] = b.Vertex(center + p, n);
        }
        bool Shown(int axis, int sign) => (hidden & SideOf(axis, sign)) == 0;
        var sign = new int[3];
        for (int a = 0; a < 3; a++)
        {
            int ua = (a + 1) % 3, va = (a + 2) % 3;
            for (int s = -1; s <= 1; s += 2)
            {
                if (!Shown(a, s)) continue;
                sign[a] = s;
                int Q(int su, int sv)
                {
                    sign[ua] = su;
                    sign[va] = sv;
                    return Corner(a, sign[0], sign[1], sign[2]);
                }
                int q0 = Q(-1, -1), q1 = Q(1, -1), q2 = Q(1, 1), q3 = Q(-1, 1);
                b.Triangle(q0, q1, q2);
                b.Triangle(q0, q2, q3);
            }
        }
        // A bevel along each edge, between the two faces meeting there.
        for (int a = 0; a < 3; a++)
        {
            int c = (a + 1) % 3, t = (a + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
            {
                for (int sc = -1; sc <= 1; sc += 2)
                {
                    if (!Shown(a, sa) && !Shown(c, sc)) continue;
                    int At(int face, int st)
                    {
                        sign[a] = sa;
                        sign[c] = sc;
                        sign[t] = st;
                        return Corner(face, sign[0], sign[1], sign[2]);
                    }
                    int a0 = At(a, -1), a1 = At(a, 1), c1 = At(c, 1), c0 = At(c, -1);
                    b.Triangle(a0, a1, c1);
                    b.Triangle(a0, c1, c0);
                }
            }
        }
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
            {
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    if (!Shown(0, sx) && !Shown(1, sy) && !Shown(2, sz)) continue;
                    b.Triangle(Corner(0, sx, sy, sz), Corner(1, sx, sy, sz), Corner(2, sx, sy, sz));
                }
            }
        }
        // A bevel cuts a rounding's edge by under a third of the radius and its corner by under a half.
        if (hidden == BoxSides.None) BuriedFaces.Add(b, first, BuriedFaces.RoundedBoxDepth(center, h, r, r * 0.43f + SolidMargin));
    }

    /// <summary>
    /// A slab set into a surface with only its <paramref name="face"/> side showing: that face's
    /// edges are bevelled by <paramref name="radius"/> (a pane, a lamp, a badge), the walls run
    /// straight back, and the back face is there only when asked. At the sizes such pieces are
    /// seen, the bevel's shading is what reads as rounded.
    /// </summary>
    internal static void Tile(MeshBuilder b, Vector3 size, float radius, Vector3 center, BoxSides face, bool back = true)
    {
        int axis = face switch
        {
            BoxSides.Right or BoxSides.Left => 0,
            BoxSides.Top or BoxSides.Bottom => 1,
            BoxSides.Front or BoxSides.Back => 2,
            _ => throw new ArgumentException("A tile shows exactly one side.", nameof(face)),
        };
        float sign = face is BoxSides.Right or BoxSides.Top or BoxSides.Front ? 1f : -1f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        var n = axes[axis] * sign;
        var u = axes[(axis + 1) % 3];
        var v = axes[(axis + 2) % 3];
        var h = size / 2f;
        float hn = Vector3.Dot(h, axes[axis]), hu = Vector3.Dot(h, u), hv = Vector3.Dot(h, v);
        float r = Math.Clamp(radius, 0f, MathF.Min(MathF.Min(hu, hv), hn * 2f));
        Span<(float U, float V)> corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
        Span<int> front = stackalloc int[4], rim = stackalloc int[4], foot = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            var (cu, cv) = corners[i];
            var across = Vector3.Normalize(u * cu + v * cv);
            front[i] = b.Vertex(center + n * hn + u * (cu * (hu - r)) + v * (cv * (hv - r)), n);
            rim[i] = b.Vertex(center + n * (hn - r) + u * (cu * hu) + v * (cv * hv), across);
            foot[i] = b.Vertex(center - n * hn + u * (cu * hu) + v * (cv * hv), across);
        }
        b.Triangle(front[0], front[1], front[2]);
        b.Triangle(front[0], front[2], front[3]);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            b.Triangle(front[i], rim[i], rim[j]);
            b.Triangle(front[i], rim[j], front[j]);
            b.Triangle(rim[i], foot[i], foot[j]);
            b.Triangle(rim[i], foot[j], rim[j]);
        }
        if (!back) return;
        var bottom = center - n * hn;
        b.Quad(bottom - u * hu - v * hv, bottom + u * hu - v * hv, bottom + u * hu + v * hv, bottom - u * hu + v * hv, -n);
    }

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
        var turn = new Turn(segments, startAngle, sweep);
        int[] Ring(Vector2 p, Vector2 normal, float v) => turn.Ring(b, p, normal, v);
        float cosLimit = MathF.Cos(35f * Angles.Deg2Rad);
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
        var turn = new Turn(Math.Max(3, segments), 0f, 360f);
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

    /// <summary>The angles of a lathe's segments, and the rings of vertices made at them.</summary>
    private sealed class Turn
    {
        private readonly float[] _cos;
        private readonly float[] _sin;
        private readonly bool _closed;

        public Turn(int segments, float startAngle, float sweep)
        {
            _closed = MathF.Abs(sweep) >= 360f - 1e-3f;
            _cos = new float[segments + 1];
            _sin = new float[segments + 1];
            for (int s = 0; s <= segments; s++)
            {
                float a = (startAngle + sweep * s / segments) * Angles.Deg2Rad;
                _cos[s] = MathF.Cos(a);
                _sin[s] = MathF.Sin(a);
            }
        }

        /// <summary>
        /// One ring of vertices round the axis; a ring on the axis facing along it is one point,
        /// and a full turn closes on its first vertex.
        /// </summary>
        public int[] Ring(MeshBuilder b, Vector2 p, Vector2 normal, float v)
        {
            int segments = _cos.Length - 1;
            var ring = new int[segments + 1];
            if (p.X < 1e-5f && MathF.Abs(normal.X) < 1e-6f)
            {
                Array.Fill(ring, b.Vertex(new Vector3(0f, p.Y, 0f), new Vector3(0f, normal.Y, 0f), new Vector2(0.5f, v)));
                return ring;
            }
            for (int s = 0; s <= segments; s++)
            {
                if (_closed && s == segments)
                {
                    ring[s] = ring[0];
                    continue;
                }
                ring[s] = b.Vertex(new Vector3(p.X * _cos[s], p.Y, p.X * _sin[s]), new Vector3(normal.X * _cos[s], normal.Y, normal.X * _sin[s]), new Vector2((float)s / segments, v));
            }
            return ring;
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
