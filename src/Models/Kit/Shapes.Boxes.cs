using System.Numerics;

namespace MachinePark.ModelKit;

public static partial class Shapes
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

    /// <summary>How far the facets of a rounded edge of this radius may lie inside the true curve (most at a corner).</summary>
    internal static float RoundingInset(float radius) => Detail.QuarterSegments(radius) switch
    {
        0 => 0f,
        1 => radius * 0.43f,
        2 => radius * CornerSag,
        _ => radius * 0.04f,
    };

    /// <summary>How far a seated tile's sides reach into the block below the lowest point of the surface under it.</summary>
    private const float SeatDepth = 0.02f;

    /// <summary>
    /// A tile seated on the <paramref name="face"/> side of a rounded block, centred across the
    /// face at <paramref name="at"/> and <paramref name="size"/> across it (their components along
    /// the face's axis are not used: the depth is found). Its face stands <paramref name="proud"/>
    /// out of the highest point of the block's surface under it and its sides run back past the
    /// lowest, so that where the block rounds away it neither floats off the curve nor sinks into
    /// it; its back, inside the block, is not made. A tile reaching past the rounded edge into
    /// the air is a mistake in the model and throws.
    /// </summary>
    internal static void SeatedTile(MeshBuilder b, RoundedBlock on, BoxSides face, Vector3 at, Vector3 size, float radius, float proud)
    {
        var (axis, sign) = AxisOf(face);
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        var n = axes[axis];
        var u = axes[(axis + 1) % 3];
        var v = axes[(axis + 2) % 3];
        var h = on.Half;
        float r = on.Rounding;
        var inner = h - new Vector3(r);
        // How far the nearest and the farthest points of the tile lie beyond the flat middle of the face, across each way.
        (float Near, float Far) Beyond(Vector3 across)
        {
            float c = Vector3.Dot(on.Center, across), flat = Vector3.Dot(inner, across);
            float mid = Vector3.Dot(at, across), half = Vector3.Dot(size, across) / 2f;
            float lo = mid - half - c, hi = mid + half - c;
            float nearest = lo > 0f ? lo : hi < 0f ? -hi : 0f;
            float farthest = MathF.Max(MathF.Abs(lo), MathF.Abs(hi));
            return (MathF.Max(nearest - flat, 0f), MathF.Max(farthest - flat, 0f));
        }
        var (nearU, farU) = Beyond(u);
        var (nearV, farV) = Beyond(v);
        float flatOut = Vector3.Dot(inner, n);
        float highRise = r * r - nearU * nearU - nearV * nearV, lowRise = r * r - farU * farU - farV * farV;
        if (!(lowRise > 0f) || !(highRise > 0f))
        {
            throw new ArgumentException(FormattableString.Invariant($"A tile at {at} of {size} runs off the {face} face of the block at {on.Center}."), nameof(at));
        }
        float highest = flatOut + MathF.Sqrt(highRise);
        float lowest = flatOut + MathF.Sqrt(lowRise);
        if (farU > 0f || farV > 0f) lowest -= RoundingInset(r);
        float front = highest + proud, foot = lowest - SeatDepth;
        float across0 = Vector3.Dot(at, u), across1 = Vector3.Dot(at, v);
        var center = u * across0 + v * across1 + n * (Vector3.Dot(on.Center, n) + sign * (front + foot) / 2f);
        var tileSize = u * Vector3.Dot(size, u) + v * Vector3.Dot(size, v) + n * (front - foot);
        Tile(b, tileSize, radius, center, face, back: false);
    }

    private static (int Axis, float Sign) AxisOf(BoxSides face) => face switch
    {
        BoxSides.Right => (0, 1f),
        BoxSides.Left => (0, -1f),
        BoxSides.Top => (1, 1f),
        BoxSides.Bottom => (1, -1f),
        BoxSides.Front => (2, 1f),
        BoxSides.Back => (2, -1f),
        _ => throw new ArgumentException("A tile shows exactly one side.", nameof(face)),
    };

    /// <summary>
    /// A slab set into a surface with only its <paramref name="face"/> side showing: that face's
    /// edges are bevelled by <paramref name="radius"/> (a pane, a lamp, a badge), the walls run
    /// straight back, and the back face is there only when asked. At the sizes such pieces are
    /// seen, the bevel's shading is what reads as rounded.
    /// </summary>
    internal static void Tile(MeshBuilder b, Vector3 size, float radius, Vector3 center, BoxSides face, bool back = true)
    {
        var (axis, sign) = AxisOf(face);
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
}
