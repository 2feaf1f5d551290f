/*
 * Checks the rules a mesh keeps between its vertices, triangles and attributes, and how a builder
 * fills one. Triangles and attributes are judged against the positions already set, so positions
 * come first. Tests that use normals work out facing from corner order with a cross product.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void TrianglesThatReachPastTheVerticesAreRefusedWithTheMeshNamed()
    {
        var mesh = new Mesh("Terrain block");
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // Three vertices allow indices 0 to 2, so 3 is refused. Below, two indices make no whole
        // triangle, and one normal cannot serve three vertices.
        var e = Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Contains("Terrain block", e.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitZ]));
    }

    [Fact]
    public void EveryChangeRaisesTheVersionSoTheWindowUploadsAgain()
    {
        var mesh = new Mesh();
        int v0 = mesh.Version;
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        int v1 = mesh.Version;
        mesh.SetTriangles([0, 1, 2]);
        int v2 = mesh.Version;
        mesh.Clear();
        Assert.True(v0 < v1 && v1 < v2 && v2 < mesh.Version);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void FewerPositionsDropTrianglesAndAttributesThatNoLongerFit()
    {
        var mesh = new Mesh();
        mesh.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], [0, 1, 2, 1, 3, 2], colors: [Color.Red, Color.Red, Color.Red, Color.Red]);
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // Only the second triangle used vertex 3, yet the whole list goes, and so do the four
        // colours that no longer match three vertices.
        Assert.Equal(0, mesh.TriangleCount);
        Assert.True(mesh.Colors.IsEmpty);
    }

    [Fact]
    public void RecalculatedNormalsFaceTheSideWhoseCornersRunClockwise()
    {
        var mesh = new Mesh();
        // Seen from -z (a camera looking along +z), these corners run clockwise.
        mesh.Set([new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0)], [0, 1, 2]);
        mesh.RecalculateNormals();
        // The edges (2, 0, 0) and (2, -2, 0) cross to (0, 0, -4), which normalises to -1 in z.
        Assert.Equal(-1f, mesh.Normals[0].Z, 4);
        Assert.Equal(new Bounds(new Vector3(0, 0, 0), new Vector3(1, 1, 0)), mesh.Bounds);
    }

    [Fact]
    public void TheBuilderTurnsFacesToLookTheWayAskedWhateverTheCornerOrder()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-1, 1, 0), new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), -Vector3.UnitZ);
        // Mirroring x reverses the winding. The second quad's corners already faced +z, so they
        // now need turning, just as the first quad's needed it to face -z.
        b.Transform = Matrix4x4.CreateScale(-1f, 1f, 1f);
        b.Quad(new Vector3(0, 0, 5), new Vector3(1, 0, 5), new Vector3(1, 1, 5), new Vector3(0, 1, 5), Vector3.UnitZ);
        var mesh = b.ToMesh("Quads");
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The sign of the dot product tells whether corner order and stored normal agree; the
            // face's length does not matter.
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            var wanted = mesh.Normals[idx[t]];
            Assert.True(Vector3.Dot(face, wanted) > 0f, $"triangle {t / 3} faces against its normal");
        }
    }
}
