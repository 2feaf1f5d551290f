using MachinePark.ModelKit.Tests.Probes;

namespace MachinePark.ModelKit.Tests;

/// <summary>The dump truck's bin is clean inside, for a child looking in at its load, with its ribs on the outside.</summary>
[Collection(ToyModelCollection.Name)]
public sealed class DumpTruckBinTests
{
    // The bin's inside, in the bin's own frame: the floor's top, the side walls' inner faces, the front wall's inner face.
    private const float FloorTop = 0.14f, InnerWall = 0.86f, FrontWall = 2.62f;

    [Fact]
    public void Looking_into_the_bin_from_above_meets_only_its_floor_and_walls()
    {
        var bin = Bin();
        Vector3[] looks =
        [
            -Vector3.UnitY,
            Vector3.Normalize(new Vector3(0.5f, -1f, 0)), Vector3.Normalize(new Vector3(-0.5f, -1f, 0)),
            Vector3.Normalize(new Vector3(0, -1f, 0.6f)), Vector3.Normalize(new Vector3(0, -1f, -0.6f)),
        ];
        for (float x = -0.75f; x <= 0.75f; x += 0.1f)
        {
            for (float z = 0.15f; z <= 2.55f; z += 0.1f)
            {
                var floor = new Vector3(x, FloorTop, z);
                foreach (var look in looks)
                {
                    var eye = floor - look * 5f;
                    var hit = eye + look * MeshProbe.FirstFacingHit(bin, eye, look);
                    bool onFloor = MathF.Abs(hit.Y - FloorTop) < 2e-3f;
                    bool onWall = MathF.Abs(hit.X) > InnerWall - 2e-3f || hit.Z > FrontWall - 2e-3f;
                    Assert.True(onFloor || onWall, $"a look down at {floor} along {look} meets something at {hit} inside the bin");
                }
            }
        }
    }

    [Fact]
    public void Its_ribs_stand_out_of_both_outer_walls_alike()
    {
        var bin = Bin();
        var ribsBySide = new List<List<int>>();
        foreach (float side in new[] { 1f, -1f })
        {
            // Along each wall at mid height: where something stands out of the wall's outer face (at 1.0) is a rib.
            var ribs = new List<int>();
            bool inRib = false;
            for (int step = 0; step <= 280; step++)
            {
                float z = step * 0.01f;
                var eye = new Vector3(side * 3f, 0.55f, z);
                float reach = side * (eye.X + -side * MeshProbe.FirstFacingHit(bin, eye, new Vector3(-side, 0, 0)));
                bool rib = reach > 1.02f;
                if (rib && !inRib) ribs.Add(step);
                inRib = rib;
            }
            ribsBySide.Add(ribs);
        }

        Assert.True(ribsBySide[0].Count >= 2, $"{ribsBySide[0].Count} ribs on the right wall");
        Assert.Equal(ribsBySide[0], ribsBySide[1]);
    }

    private static Mesh Bin() => ModelCensus.Renderers("DumpTruck").Single(r => r.Part == "Body").Mesh;
}
