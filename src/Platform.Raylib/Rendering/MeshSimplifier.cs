using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Makes a coarser copy of a mesh for when it is seen small: the space around it is cut into
/// cubes of one size and every vertex moves to the middle of the vertices in its cube, so no
/// point moves further than a cube's width and shared corners stay shared (no cracks). Within a
/// cube, vertices stay apart where their normal, colour or texture place differ, so creases stay
/// sharp and colours do not run into each other. Triangles left with two corners in one cube
/// vanish. With cubes of about a pixel on screen the copy looks the same as the mesh.
/// </summary>
internal static class MeshSimplifier
{
    // Normals within this angle of a group's first one join it; a wider crease stays a crease.
    private static readonly float CreaseCos = MathF.Cos(40f * MathF.PI / 180f);
    private const float TexCoordTolerance = 1f / 64f;

    private struct Group
    {
        public int Cell;
        public int Next;
        public Vector3 FirstNormal;
        public Vector3 NormalSum;
        public Vector2 FirstTexCoord;
        public Vector2 TexCoordSum;
        public Color Color;
        public int Count;
    }

    /// <summary>The mesh with its vertices gathered into cubes of side <paramref name="cell"/>, in the mesh's own units.</summary>
    public static MeshGeometry Simplify(MeshGeometry source, float cell)
    {
        var positions = source.Positions;
        int n = positions.Length;
        if (n == 0 || !(cell > 0f) || !float.IsFinite(cell)) return source;
        var min = positions[0];
        var max = min;
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var span = max - min;
        // Cube indices are packed 21 bits an axis.
        if (MathF.Max(span.X, MathF.Max(span.Y, span.Z)) / cell >= 1 << 20) return source;
        float inverse = 1f / cell;

        var cellIds = new Dictionary<long, int>();
        var cellSums = new List<Vector3>();
        var cellCounts = new List<int>();
        var cellFirstGroup = new List<int>();
        var groups = new List<Group>();
        var groupOf = new int[n];
        bool textured = source.TexCoords != null, coloured = source.Colors != null;

        for (int v = 0; v < n; v++)
        {
            var q = (positions[v] - min) * inverse;
            long key = ((long)(int)q.X << 42) ^ ((long)(int)q.Y << 21) ^ (int)q.Z;
            if (!cellIds.TryGetValue(key, out int c))
            {
                c = cellSums.Count;
                cellIds.Add(key, c);
                cellSums.Add(Vector3.Zero);
                cellCounts.Add(0);
                cellFirstGroup.Add(-1);
            }
            cellSums[c] += positions[v];
            cellCounts[c]++;

            var normal = source.Normals[v];
            var uv = textured ? source.TexCoords![v] : Vector2.Zero;
            var colour = coloured ? source.Colors![v] : Color.White;
            int g = cellFirstGroup[c];
            while (g >= 0)
            {
                var candidate = groups[g];
                if (candidate.Color == colour && Vector3.Dot(candidate.FirstNormal, normal) >= CreaseCos
                    && MathF.Abs(candidate.FirstTexCoord.X - uv.X) <= TexCoordTolerance
                    && MathF.Abs(candidate.FirstTexCoord.Y - uv.Y) <= TexCoordTolerance) break;
                g = candidate.Next;
            }
            if (g < 0)
            {
                g = groups.Count;
                groups.Add(new Group { Cell = c, Next = cellFirstGroup[c], FirstNormal = normal, FirstTexCoord = uv, Color = colour });
                cellFirstGroup[c] = g;
            }
            var group = groups[g];
            group.NormalSum += normal;
            group.TexCoordSum += uv;
            group.Count++;
            groups[g] = group;
            groupOf[v] = g;
        }

        var outPositions = new Vector3[groups.Count];
        var outNormals = new Vector3[groups.Count];
        var outTexCoords = textured ? new Vector2[groups.Count] : null;
        var outColors = coloured ? new Color[groups.Count] : null;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            outPositions[g] = cellSums[group.Cell] / cellCounts[group.Cell];
            outNormals[g] = group.NormalSum.LengthSquared() > 1e-12f ? Vector3.Normalize(group.NormalSum) : group.FirstNormal;
            if (outTexCoords != null) outTexCoords[g] = group.TexCoordSum / group.Count;
            if (outColors != null) outColors[g] = group.Color;
        }

        var indices = source.Indices;
        var kept = new List<int>(indices.Length / 2);
        var seen = new HashSet<(int, int, int)>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = groupOf[indices[t]], b = groupOf[indices[t + 1]], c = groupOf[indices[t + 2]];
            int ca = groups[a].Cell, cb = groups[b].Cell, cc = groups[c].Cell;
            if (ca == cb || cb == cc || ca == cc) continue;
            // The same triangle turned round is the same triangle; facing the other way it is not.
            var turn = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(turn)) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        return new MeshGeometry(outPositions, outNormals, outTexCoords, outColors, kept.ToArray());
    }
}
