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
        Assert.Equal(2, bare.Sum(r => r.Mesh.TriangleCount));
        Assert.Contains(kerbed, r => r.Part == "Kerbs" && r.Mesh.Colors.Contains(Palette.Red));
    }
}
