using MachinePark.Shell;

namespace MachinePark.HighwayRace.Tests;

/// <summary>What the built road draws, checked on every shipped road.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class RoadLookTests
{
    public static TheoryData<int> Roads => [.. Enumerable.Range(1, GameLevels.HighwayRace.LastLevel)];

    /// <summary>
    /// A mesh whose every triangle lies inside the curbs is never seen, yet the window still pays
    /// for each of its triangles on every frame (the road's own low kerbs once stood there, by
    /// the thousand).
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void Nothing_is_drawn_hidden_inside_the_curbs(int level)
    {
        using var host = new HighwayRaceHost().Open(level);
        var curbs = host.Runtime.FindAllWithTag(RoadMarks.BortikTag);
        Assert.Equal(2, curbs.Count);
        var boxes = curbs.Select(c => (c.Placement, Box: c.GetComponent<BoxCollider>()!)).ToList();
        bool InsideACurb(Vector3 world) => boxes.Any(b =>
        {
            var local = b.Placement.InverseTransformPoint(world) - b.Box.Center;
            var half = b.Box.Size / 2f + new Vector3(1e-3f);
            return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
        });

        var hidden = new List<string>();
        foreach (var renderer in host.Runtime.FindComponents<MeshRenderer>())
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh || curbs.Any(c => IsUnder(renderer.Entity, c))) continue;
            var placement = renderer.Entity.Placement;
            var corners = mesh.Positions;
            var indices = mesh.Indices;
            bool allInside = true;
            for (int i = 0; i + 2 < indices.Length && allInside; i += 3)
            {
                var middle = (corners[indices[i]] + corners[indices[i + 1]] + corners[indices[i + 2]]) / 3f;
                allInside = InsideACurb(placement.TransformPoint(middle));
            }
            if (allInside) hidden.Add($"{renderer.Entity.Name} ({mesh.TriangleCount} triangles)");
        }
        Assert.Empty(hidden);
    }

    private static bool IsUnder(Entity entity, Entity ancestor)
    {
        for (var p = entity.Placement; p != null; p = p.Parent)
        {
            if (p.Entity == ancestor) return true;
        }
        return false;
    }
}
