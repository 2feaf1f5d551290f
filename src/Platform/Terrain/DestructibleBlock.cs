using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>
/// One square of the diggable slab: what is left of it as integer polygons, shown as a front
/// face with side walls along the cut edges, and given to the flat world as edge chains, one per
/// outline chain. Segments on a border between two blocks are inside the slab and get neither.
/// </summary>
public sealed class DestructibleBlock : Component
{
#pragma warning disable IDE1006 // the terrain's design names the fields so
    public List<Path64> polygons = [];
    public List<EdgeChain2D> colliders = [];
    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
#pragma warning restore IDE1006

    /// <summary>The area of the front face's triangles, in scaled units squared (it equals the polygons' area).</summary>
    public double FrontArea { get; private set; }

    protected override void OnCreated()
    {
        mesh = new Mesh("DestructableBlock") { Dynamic = true };
        meshRenderer = MeshRenderer.On(Entity, mesh, null);
    }

    /// <summary>Rebuilds the block from <paramref name="shape"/>, within the bounds set on <see cref="BlockSimplification"/>.</summary>
    public void Rebuild(Paths64 shape, DestructibleTerrain terrain)
    {
        polygons.Clear();
        var chains = new List<Path64>();
        var kept = new Paths64();
        foreach (var polygon in shape)
        {
            var result = BlockSimplification.Simplify(polygon, chains);
            if (result is { Count: > 0 })
            {
                polygons.Add(result);
                kept.Add(result);
            }
        }
        var triangles = Triangulate(kept, shape);
        FillMesh(triangles, chains, terrain);
        FitColliders(chains);
    }

    /// <summary>
    /// The front face as triangles of every outline with its holes. Thinning can make an outline
    /// touch itself, which the triangulation refuses; the tidied union of the outlines, or else
    /// the outlines as cut, is triangulated then.
    /// </summary>
    private static Paths64 Triangulate(Paths64 kept, Paths64 cut)
    {
        if (kept.Count == 0) return [];
        if (Clipper.Triangulate(kept, out var triangles, true) == TriangulateResult.success) return triangles;
        if (Clipper.Triangulate(Clipper.Union(kept, FillRule.NonZero), out triangles, true) == TriangulateResult.success) return triangles;
        return Clipper.Triangulate(Clipper.Union(cut, FillRule.NonZero), out triangles, true) == TriangulateResult.success ? triangles : [];
    }

    private void FillMesh(Paths64 triangles, List<Path64> chains, DestructibleTerrain terrain)
    {
        var b = new MeshBuilder { Color = terrain.faceColor };
        var front = new Vector3(0f, 0f, -1f);
        double area = 0;
        foreach (var t in triangles)
        {
            if (t.Count != 3) continue;
            area += Math.Abs(Clipper.Area(t));
            int i0 = FrontVertex(b, t[0], front, terrain);
            int i1 = FrontVertex(b, t[1], front, terrain);
            int i2 = FrontVertex(b, t[2], front, terrain);
            b.Triangle(i0, i1, i2);
        }
        FrontArea = area;
        b.Color = terrain.edgeColor;
        foreach (var chain in chains)
        {
            for (int i = 0; i + 1 < chain.Count; i++)
            {
                var p0 = VectorEx.ToUnits(chain[i]);
                var p1 = VectorEx.ToUnits(chain[i + 1]);
                var d = p1 - p0;
                if (d.LengthSquared() <= 0f) continue;
                // The slab lies left of every outline as the clipper turns it, so the wall faces right.
                var outward = Vector3.Normalize(new Vector3(d.Y, -d.X, 0f));
                int k0 = b.Vertex(new Vector3(p0, 0f), outward);
                int k1 = b.Vertex(new Vector3(p0, terrain.depth), outward);
                int k2 = b.Vertex(new Vector3(p1, 0f), outward);
                int k3 = b.Vertex(new Vector3(p1, terrain.depth), outward);
                b.Triangle(k0, k2, k1);
                b.Triangle(k2, k3, k1);
            }
        }
        b.FillMesh(mesh!);
    }

    private static int FrontVertex(MeshBuilder b, Point64 p, Vector3 normal, DestructibleTerrain terrain)
    {
        var u = VectorEx.ToUnits(p);
        return b.Vertex(new Vector3(u, 0f), normal, new Vector2(u.X / terrain.width, u.Y / terrain.height));
    }

    /// <summary>One edge chain per outline chain: new ones at the end, the surplus destroyed from the end.</summary>
    private void FitColliders(List<Path64> chains)
    {
        while (colliders.Count > chains.Count)
        {
            var last = colliders[^1];
            colliders.RemoveAt(colliders.Count - 1);
            last.Enabled = false;
            last.Destroy();
        }
        while (colliders.Count < chains.Count) colliders.Add(Entity.AddComponent<EdgeChain2D>());
        for (int i = 0; i < chains.Count; i++) colliders[i].SetPoints(chains[i].Select(VectorEx.ToUnits).ToArray());
    }
}
