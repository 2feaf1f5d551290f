using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>Coarser copies of meshes keep their shape within a cube, their colours apart and their creases sharp.</summary>
public sealed class MeshSimplifierTests
{
    private static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    private static readonly Color Blue = new(0.2f, 0.3f, 0.9f);

    /// <summary>A flat square of side 8 in the xz plane, cut into n by n quads, red on the left half and blue on the right.</summary>
    private static MeshGeometry TwoColourPlane(int n)
    {
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                var colour = x < n / 2 ? Red : Blue;
                int v = positions.Count;
                float x0 = 8f * x / n - 4f, x1 = 8f * (x + 1) / n - 4f, z0 = 8f * z / n - 4f, z1 = 8f * (z + 1) / n - 4f;
                positions.AddRange([new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0)]);
                colors.AddRange([colour, colour, colour, colour]);
                indices.AddRange([v, v + 1, v + 2, v, v + 2, v + 3]);
            }
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        return new MeshGeometry(positions.ToArray(), normals, null, colors.ToArray(), indices.ToArray());
    }

    /// <summary>A box of side 2 with a normal of its own on each face (24 corners).</summary>
    private static MeshGeometry SharpBox()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            int v = positions.Count;
            positions.AddRange([n - u - w, n - u + w, n + u + w, n + u - w]);
            normals.AddRange([n, n, n, n]);
            indices.AddRange([v, v + 1, v + 2, v, v + 2, v + 3]);
        }
        return new MeshGeometry(positions.ToArray(), normals.ToArray(), null, null, indices.ToArray());
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ACoarserCopyHasFewerTrianglesAndNoPointFurtherThanACubeFromTheSurface(float cell)
    {
        var plane = TwoColourPlane(64);
        var coarse = MeshSimplifier.Simplify(plane, cell);

        Assert.InRange(coarse.TriangleCount, 2, plane.TriangleCount / 4);
        foreach (int i in coarse.Indices)
        {
            var p = coarse.Positions[i];
            Assert.Equal(0f, p.Y, 5);
            Assert.InRange(p.X, -4f - cell, 4f + cell);
            Assert.InRange(p.Z, -4f - cell, 4f + cell);
        }
        // The square still reaches its corners, give or take a cube.
        var used = coarse.Indices.Select(i => coarse.Positions[i]).ToArray();
        Assert.True(used.Min(p => p.X) <= -4f + cell && used.Max(p => p.X) >= 4f - cell, "the copy shrank away from the edges");
    }

    [Fact]
    public void ColoursDoNotRunIntoEachOther()
    {
        var coarse = MeshSimplifier.Simplify(TwoColourPlane(64), 0.5f);

        for (int t = 0; t < coarse.Indices.Length; t += 3)
        {
            var colours = coarse.Indices.Skip(t).Take(3).Select(i => coarse.Colors![i]).Distinct().ToArray();
            Assert.Single(colours);
            Assert.Contains(colours[0], new[] { Red, Blue });
        }
        // Both halves survive.
        Assert.Contains(Red, coarse.Indices.Select(i => coarse.Colors![i]));
        Assert.Contains(Blue, coarse.Indices.Select(i => coarse.Colors![i]));
    }

    [Fact]
    public void CreasesStaySharp()
    {
        var box = SharpBox();
        var coarse = MeshSimplifier.Simplify(box, 0.5f);

        Assert.Equal(box.TriangleCount, coarse.TriangleCount);
        foreach (int i in coarse.Indices)
        {
            var n = coarse.Normals[i];
            // Each corner keeps the normal of its own face, not a blend of the three around it.
            Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 5);
        }
    }

    [Fact]
    public void TrianglesKeepFacingTheSameWay()
    {
        var coarse = MeshSimplifier.Simplify(TwoColourPlane(32), 0.5f);

        for (int t = 0; t < coarse.Indices.Length; t += 3)
        {
            var a = coarse.Positions[coarse.Indices[t]];
            var b = coarse.Positions[coarse.Indices[t + 1]];
            var c = coarse.Positions[coarse.Indices[t + 2]];
            // The plane's fronts face up (clockwise seen from above): cross(b - a, c - a) points up.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t / 3} turned over");
        }
    }

    [Fact]
    public void ACubeTooSmallOrNotFiniteLeavesTheMeshAsItIs()
    {
        var plane = TwoColourPlane(8);

        Assert.Same(plane, MeshSimplifier.Simplify(plane, 0f));
        Assert.Same(plane, MeshSimplifier.Simplify(plane, float.NaN));
        Assert.Same(plane, MeshSimplifier.Simplify(plane, 1e-7f));
    }
}
