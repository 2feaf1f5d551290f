/*
 * Builds straight roads in a headless scene and checks them by their parts and triangle counts,
 * with and without kerbs, and by the colours along one row of the surface's texture.
 */
using MachinePark.ModelKit.Tests.Probes;

namespace MachinePark.ModelKit.Tests;

/// <summary>A straight road brings its striped kerbs unless its owner walls it in with kerbs of its own.</summary>
[Collection(ToyModelCollection.Name)]
public sealed class RoadTests
{
    [Fact]
    public void A_road_without_kerbs_is_only_its_surface_and_its_length_costs_nothing_more()
    {
        var bare = ModelCensus.Renderers(p => Models.RoadStraight(p, 300f, 5.8f, kerbs: false));
        var kerbed = ModelCensus.Renderers(p => Models.RoadStraight(p, 300f, 5.8f));

        Assert.Equal(["RoadStraight"], bare.Select(r => r.Part));
        // Two triangles make a single quad, so a road 300 long passes only if its surface is not
        // cut up along its length.
        Assert.Equal(2, bare.Sum(r => r.Mesh.TriangleCount));
        Assert.Contains(kerbed, r => r.Part == "Kerbs" && r.Mesh.Colors.Contains(Palette.Red));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_road_keeps_its_white_edge_lines_and_shows_its_yellow_centre_dashes_only_when_asked(bool centreLine)
    {
        // ModelCensus gives back only part names and meshes, so the scene is built here to reach
        // the renderer's material.
        var registry = new SceneRegistry();
        MeshRenderer? surface = null;
        registry.Register("Road", scene => surface = Models.RoadStraight(scene.CreateEntity("Stand"), 30f, 10.8f, kerbs: false, centreLine: centreLine).GetComponent<MeshRenderer>());
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Road");
        var texture = surface!.SharedMaterial!.MainTexture!;
        var across = Enumerable.Range(0, texture.Width).Select(x => texture.GetPixel(x, 0)).ToList();

        Assert.Equal(centreLine, across.Any(c => Near(c, Palette.Yellow)));
        // This counts pixels, not lines: the row must hold exactly four white ones, with or
        // without the centre dashes.
        Assert.Equal(4, across.Count(c => Near(c, Palette.White)));
    }

    // The texture keeps a byte a channel.
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
}
