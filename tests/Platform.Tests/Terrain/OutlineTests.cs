using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform.Tests.Terrain;

/// <summary>A slab of 3 by 3 unit blocks at the origin with holes cut before play.</summary>
internal static class Slab
{
    public static (HeadlessHost Host, DestructibleTerrain Terrain) With(float epsilonPercent, params (Vector2 At, float Diameter, int Segments)[] holes)
    {
        DestructibleTerrain? terrain = null;
        var registry = new SceneRegistry();
        registry.Register("Slab", scene =>
        {
            terrain = scene.CreateEntity(DestructibleTerrain.EntityName).AddComponent<DestructibleTerrain>(t =>
            {
                t.resolutionX = 3;
                t.resolutionY = 3;
                t.simplifyEpsilonPercent = epsilonPercent;
            });
            foreach (var (at, d, n) in holes)
            {
                var hole = scene.CreateEntity("Hole");
                hole.Placement.Position = new Vector3(at, 0f);
                hole.AddComponent<AwakeCircleClipper>(a =>
                {
                    a.diameter = d;
                    a.segmentCount = n;
                });
            }
        });
        var host = new HeadlessHost(registry);
        host.Load("Slab");
        host.Step(2);
        return (host, terrain!);
    }

    public static IReadOnlyList<IReadOnlyList<Vector2>> Chains(DestructibleBlock block) => block.colliders.Select(c => c.Points).ToList();

    /// <summary>The chains with a point inside the slab: the outlines of holes, not the slab's own border.</summary>
    public static IReadOnlyList<IReadOnlyList<Vector2>> HoleChains(DestructibleBlock block) => Chains(block).Where(c => c.Any(p => !OnBorder(p))).ToList();

    public static bool OnBorder(Vector2 p) => p.X is 0f or 3f || p.Y is 0f or 3f;
}

public class EdgeChainOutlineTests
{
    [Theory]
    [InlineData(1, 1, 0)] // inside the slab: every edge meets a neighbour
    [InlineData(0, 0, 1)] // a corner: one chain round its two outer sides
    [InlineData(1, 0, 1)] // the bottom edge's middle: its one outer side
    public void A_whole_block_has_chains_only_along_the_slabs_own_border(int x, int y, int chains)
    {
        var (host, terrain) = Slab.With(1f);
        using var _ = host;
        var found = Slab.Chains(terrain.Block(x, y));
        Assert.Equal(chains, found.Count);
        foreach (var chain in found)
        {
            // Every point of such a chain lies on the slab's outline.
            Assert.All(chain, p => Assert.True(Slab.OnBorder(p), $"({p.X}, {p.Y}) is inside the slab"));
        }
    }

    [Fact]
    public void A_hole_inside_a_block_is_one_closed_chain_and_its_neighbours_keep_none()
    {
        var (host, terrain) = Slab.With(1f, (new Vector2(1.5f, 1.5f), 0.6f, 12));
        using var _ = host;
        var chain = Assert.Single(Slab.Chains(terrain.Block(1, 1)));
        Assert.Equal(chain[0], chain[^1]);
        Assert.All(chain, p => Assert.Equal(0.3f, Vector2.Distance(p, new Vector2(1.5f)), 2));
        Assert.Empty(Slab.HoleChains(terrain.Block(1, 2)));
        Assert.Single(Slab.Chains(terrain.Block(1, 2)));
    }

    [Fact]
    public void A_hole_across_a_border_gives_each_block_a_chain_and_the_two_meet_on_the_border()
    {
        var (host, terrain) = Slab.With(3f, (new Vector2(1.5f, 2f), 0.8f, 24));
        using var _ = host;
        var lower = Assert.Single(Slab.HoleChains(terrain.Block(1, 1)));
        var upper = Assert.Single(Slab.HoleChains(terrain.Block(1, 2)));
        var lowerEnds = new[] { lower[0], lower[^1] }.OrderBy(p => p.X).ToArray();
        var upperEnds = new[] { upper[0], upper[^1] }.OrderBy(p => p.X).ToArray();
        Assert.All(lowerEnds.Concat(upperEnds), p => Assert.Equal(2f, p.Y, 3));
        Assert.Equal(lowerEnds, upperEnds);
    }
}

public class OutlineThinningTests
{
    [Theory]
    [InlineData(0f, 64)]
    [InlineData(2f, 24)]
    [InlineData(8f, 14)]
    public void A_round_hole_is_thinned_to_fewer_points_the_larger_the_tolerance_and_drawn_as_kept(float percent, int atMost)
    {
        var (host, terrain) = Slab.With(percent, (new Vector2(1.5f, 1.5f), 0.8f, 64));
        using var _ = host;
        var block = terrain.Block(1, 1);
        int points = block.polygons.Sum(p => p.Count);
        Assert.InRange(points, 4 + 5, 4 + atMost);
        Assert.Equal(Math.Abs(Clipper.Area(new Paths64(block.polygons))), block.FrontArea, 3);
        // However thin, the hole stays a hole about the size that was cut.
        Assert.InRange(9.0 - terrain.Area(), 0.8 * Math.PI * 0.16, 1.02 * Math.PI * 0.16);
    }

    [Fact]
    public void Thinning_keeps_the_points_on_the_blocks_border_so_neighbours_still_meet()
    {
        // A notch bitten into block (1, 1) of three by three from its top edge, drawn with many points along a gentle curve.
        const long S = 100000;
        BlockSimplification.SetBlockBounds(1, 1, 3, 3, S);
        BlockSimplification.epsilon = S / 20;
        var notch = new Path64 { new(S, 2 * S), new(S, S), new(2 * S, S), new(2 * S, 2 * S), new(17 * S / 10, 2 * S) };
        for (int i = 1; i < 20; i++)
        {
            double t = i / 20.0;
            notch.Add(new Point64((long)(S * (1.7 - 0.4 * t)), (long)(S * (2 - 0.5 * Math.Sin(Math.PI * t)))));
        }
        notch.Add(new Point64(13 * S / 10, 2 * S));
        var chains = new List<Path64>();
        var kept = BlockSimplification.Simplify(notch, chains)!;
        Assert.True(kept.Count < notch.Count / 2, $"{kept.Count} of {notch.Count} points kept");
        Assert.Contains(new Point64(17 * S / 10, 2 * S), kept);
        Assert.Contains(new Point64(13 * S / 10, 2 * S), kept);
        foreach (var corner in notch.Take(4)) Assert.Contains(corner, kept);
        // The notch is the one chain: the block's own edges lie against its neighbours.
        var chain = Assert.Single(chains);
        Assert.Equal(new Point64(17 * S / 10, 2 * S), chain[0]);
        Assert.Equal(new Point64(13 * S / 10, 2 * S), chain[^1]);
    }
}
