/*
 * Casts rays at built meshes to check how mounted pieces meet the body under them. For headlamps
 * and seated tiles, LampProbe.Split tells the piece from the body by its colour, and AssertSeated
 * compares the body's level around the piece with the piece's face and foot. The crane test
 * instead picks the leg triangles out of the chassis by colour, slope and height, then looks at
 * the legs from several sides.
 */
using MachinePark.ModelKit.Tests.Probes;

namespace MachinePark.ModelKit.Tests;

/// <summary>
/// Small pieces mounted on a body sit on it: where the body rounds away they neither float off
/// the curve nor sink into it, and what stands on a beam stands under its flat.
/// </summary>
[Collection(ToyModelCollection.Name)]
public sealed class SeatedPieceTests
{
    /// <summary>
    /// How far a tile's face is asked to stand out from the highest point of the block under it.
    /// </summary>
    private const float Proud = 0.03f;

    [Theory]
    [InlineData("DumpTruck")]
    [InlineData("FlatbedTruck")]
    [InlineData("ConcreteMixer")]
    [InlineData("Loader")]
    [InlineData("Bulldozer")]
    [InlineData("MobileCrane")]
    [InlineData("Tractor")]
    [InlineData("Tank")]
    [InlineData("Car")]
    [InlineData("Telehandler")]
    [InlineData("Forklift")]
    [InlineData("SkidSteer")]
    [InlineData("TowTruck")]
    [InlineData("GarbageTruck")]
    [InlineData("FireEngine")]
    [InlineData("BackhoeLoader")]
    [InlineData("Grader")]
    public void Each_headlamp_stands_a_little_proud_of_the_body_all_round_with_its_sides_sunk_into_it(string vehicle)
    {
        // Single demands that exactly one part holds the lamp colour, so both headlamps have to be
        // in the same mesh.
        var part = ModelCensus.Renderers(vehicle).Select(r => r.Mesh).Single(m => m.Colors.Contains(Palette.Light));
        var (body, lamps) = LampProbe.Split(part, Palette.Light);

        // Split joins lamp triangles that share a position, so two lamps that touched would count
        // as one.
        Assert.Equal(2, lamps.Count);
        foreach (var lamp in lamps) AssertSeated(body, lamp, $"{vehicle}'s lamp at {lamp.Center}");
    }

    /// <summary>
    /// In each row the position and size are zero along the face's own axis, because the block's
    /// surface decides that level. The face travels as an int and is cast back to BoxSides in the
    /// test.
    /// </summary>
    public static TheoryData<string, RoundedBlock, int, Vector3, Vector3> Placements => new()
    {
        { "in the flat middle of a face", Block, (int)BoxSides.Front, new Vector3(0.3f, 0.5f, 0), new Vector3(0.3f, 0.2f, 0) },
        { "over the rounding of a face's edge", Block, (int)BoxSides.Front, new Vector3(0.3f, 0.78f, 0), new Vector3(0.3f, 0.2f, 0) },
        { "over a corner, rounded both ways", Block, (int)BoxSides.Front, new Vector3(0.72f, 0.76f, 0), new Vector3(0.2f, 0.14f, 0) },
        { "on the top, over a side's rounding", Block, (int)BoxSides.Top, new Vector3(-0.17f, 0, -0.4f), new Vector3(0.2f, 0, 0.4f) },
        { "underneath, towards the back", Block, (int)BoxSides.Bottom, new Vector3(0.3f, 0, -0.85f), new Vector3(0.5f, 0, 0.2f) },
        { "on the left, over the bottom's rounding", Block, (int)BoxSides.Left, new Vector3(0, 0.25f, -0.2f), new Vector3(0, 0.2f, 0.6f) },
        { "on a bevelled edge", new RoundedBlock(new Vector3(0, 0.4f, 0), new Vector3(0.46f, 0.3f, 1.1f), 0.04f), (int)BoxSides.Right, new Vector3(0, 0.52f, 0.2f), new Vector3(0, 0.05f, 0.3f) },
        { "on a hard-edged block", new RoundedBlock(new Vector3(0, 0.4f, 0), new Vector3(1f, 0.5f, 1f), 0.005f), (int)BoxSides.Front, new Vector3(0.2f, 0.5f, 0), new Vector3(0.4f, 0.2f, 0) },
    };

    /// <summary>
    /// Spans x from -0.3 to 0.9, y from 0.1 to 0.9 and z from -1 to 0.6. With a rounding of 0.2,
    /// the front is flat only for x from -0.1 to 0.7 and y from 0.3 to 0.7. A tile 0.2 high centred
    /// at y 0.78 reaches 0.88, over the rounding but still on the block.
    /// </summary>
    private static RoundedBlock Block => new(new Vector3(0.3f, 0.5f, -0.2f), new Vector3(1.2f, 0.8f, 1.6f), 0.2f);

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_seated_tile_stands_proud_of_the_highest_point_under_it_and_reaches_below_the_lowest(string placement, RoundedBlock block, int face, Vector3 at, Vector3 size)
    {
        var mesh = MeshProbe.Whole(b =>
        {
            // The block is built outside the Paint call, so that only the tile carries the lamp
            // colour by which Split finds it.
            block.Build(b);
            Kit.Paint(b, Palette.Light, () => Shapes.SeatedTile(b, block, (BoxSides)face, at, size, 0.02f, Proud));
        });
        var (body, lamps) = LampProbe.Split(mesh, Palette.Light);

        var tile = Assert.Single(lamps);
        var surfaces = AssertSeated(body, tile, placement);
        // Not floating off the body either: the highest point under it is where the face stands proud of.
        Assert.InRange(tile.Face - surfaces.Max(), Proud - 0.002f, Proud + Detail.Tolerance);
        // The tile's across direction can run against an axis, as on the right face, where it is
        // -Z, hence the absolute value.
        Assert.Equal(MathF.Abs(Vector3.Dot(size, tile.Across)), tile.Max.X - tile.Min.X, 3);
    }

    /// <summary>
    /// The tile is 0.2 by 0.14 and the block ends at 0.9 in both x and y. The first case reaches y
    /// 0.92, the second x 0.95, the third passes both edges, and the last lies wholly beside the
    /// block.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.85f)]
    [InlineData(0.85f, 0.5f)]
    [InlineData(0.88f, 0.88f)]
    [InlineData(3f, 0.5f)]
    public void A_tile_reaching_past_the_rounded_edge_into_the_air_is_refused(float x, float y)
    {
        var b = new MeshBuilder();

        Assert.Throws<ArgumentException>(() => Shapes.SeatedTile(b, Block, BoxSides.Front, new Vector3(x, y, 0), new Vector3(0.2f, 0.14f, 0), 0.02f, Proud));
    }

    [Fact]
    public void The_cranes_outrigger_legs_reach_up_into_their_beams_and_show_nothing_above_the_beams_underside()
    {
        var chassis = ModelCensus.Renderers("MobileCrane").Single(r => r.Part == "Chassis").Mesh;
        var positions = chassis.Positions.ToArray();
        var colors = chassis.Colors.ToArray();
        var indices = chassis.Indices.ToArray();
        // The legs are the steel sides standing upright between the pads and the beams.
        var sides = new List<Vector3>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Vector3 a = positions[indices[t]], b = positions[indices[t + 1]], c = positions[indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // Triangles with next to no area are dropped first, as they have no usable normal to
            // judge the slope by.
            if (colors[indices[t]] != Palette.Steel || n.LengthSquared() < 1e-12f) continue;
            if (MathF.Abs(Vector3.Normalize(n).Y) < 0.05f && (a.Y + b.Y + c.Y) / 3f is > 0.15f and < 0.6f) sides.AddRange([a, b, c]);
        }
        // One leg is expected in each quarter of the ground plane, so the signs of x and z are
        // enough to sort the points. The axis is the middle of the group's extent and the radius
        // its farthest point, so other upright steel in the same height range would distort both.
        var legs = sides.GroupBy(p => (p.X > 0, p.Z > 0)).Select(g =>
        {
            var axis = new Vector2((g.Min(p => p.X) + g.Max(p => p.X)) / 2f, (g.Min(p => p.Z) + g.Max(p => p.Z)) / 2f);
            return (Axis: axis, Radius: g.Max(p => Vector2.Distance(new Vector2(p.X, p.Z), axis)));
        }).ToList();
        Assert.Equal(4, legs.Count);

        foreach (var (axis, radius) in legs)
        {
            // Looks under the beam start close by, so that the wheels and the frame stay out of them.
            const float Near = 0.12f;
            // Straight up from inside the leg, past its own top (seen from behind), to the beam's underside.
            var inside = new Vector3(axis.X, 0.3f, axis.Y);
            // The start height of 0.3 has to lie inside the leg and below the beam for this
            // distance to give the underside.
            float underside = inside.Y + MeshProbe.FirstFacingHit(chassis, inside, Vector3.UnitY);
            Assert.True(float.IsFinite(underside), $"nothing over the leg at {axis}");
            foreach (var out2 in MeshProbe.Round(Vector3.UnitX, Vector3.UnitZ, 16))
            {
                var outward = new Vector2(out2.X, out2.Z);
                // Just under the beam the leg is there: no daylight between them.
                var below = new Vector3(axis.X, underside - 0.003f, axis.Y);
                // The look starts 0.12 from the axis and heads inwards, so a leg of radius 0.05
                // should be met after 0.07. The radius is measured to the corners, and the
                // allowance of 0.01 takes up the flats between them, which lie nearer the axis.
                float toLeg = MeshProbe.FirstFacingHit(chassis, below + out2 * Near, -out2);
                Assert.True(MathF.Abs(toLeg - (Near - radius)) < 0.01f, $"the leg at {axis} seen from {outward} does not reach its beam at {underside:0.###}");
            }
            // What of the leg lies above the underside is inside the beam: no look from outside reaches it.
            var above = Enumerable.Range(0, positions.Length)
                .Where(i => colors[i] == Palette.Steel && positions[i].Y > underside + 1e-3f && positions[i].Y < underside + 0.1f
                    && Vector2.Distance(new Vector2(positions[i].X, positions[i].Z), axis) < radius + 2e-3f)
                .Select(i => positions[i]);
            foreach (var p in above)
            {
                // Points near the axis, such as the middle of an end cap, have no dependable
                // outward direction; on the axis itself the normalising below would divide by
                // zero.
                if (Vector2.Distance(new Vector2(p.X, p.Z), axis) < radius / 2f) continue;
                var radial = Vector3.Normalize(new Vector3(p.X - axis.X, 0, p.Z - axis.Y));
                // Aiming just inside the surface makes the look cross the leg's side instead of
                // grazing the point itself.
                var target = p - radial * 1e-4f;
                // Five looks: straight out, tilted about 27 degrees up and down, and turned about
                // 31 degrees to either side.
                foreach (var look in new[] { radial, Vector3.Normalize(radial + Vector3.UnitY * 0.5f), Vector3.Normalize(radial - Vector3.UnitY * 0.5f), Vector3.Normalize(radial + Vector3.Cross(radial, Vector3.UnitY) * 0.6f), Vector3.Normalize(radial - Vector3.Cross(radial, Vector3.UnitY) * 0.6f) })
                {
                    float hit = MeshProbe.FirstFacingHit(chassis, target + look * 4f, -look);
                    // The eye is 4 away from the target, so an exposed leg is met at about 3.9999
                    // and fails. Only something at least 0.002 in front of it passes, and a look
                    // that meets nothing gives infinity and fails too.
                    Assert.True(hit < 4f - 2e-3f, $"the leg at {axis} shows at {p}, above its beam's underside at {underside:0.###}");
                }
            }
        }
    }

    /// <summary>Checks the body across the tile's outline and just beyond it, and gives the levels it found.</summary>
    private static List<float> AssertSeated(Mesh body, LampProbe.Lamp tile, string what)
    {
        var surfaces = new List<float>();
        // Samples a grid of 7 by 7 points reaching 0.005 past the outline. Levels are measured
        // along the tile's facing, so a larger one is farther out.
        foreach (var (at, surface) in LampProbe.SurfaceAround(body, tile, 0.005f))
        {
            // Where no body lies behind a point the level is negative infinity, so a tile hanging
            // over the edge fails here.
            Assert.True(surface > tile.Foot + 0.002f, $"{what}: beside it at {at} the body lies at {surface:0.###}, behind its foot at {tile.Foot:0.###}");
            Assert.True(surface < tile.Face - 0.01f, $"{what}: at {at} the body comes up to {surface:0.###}, over its face at {tile.Face:0.###}");
            surfaces.Add(surface);
        }
        return surfaces;
    }
}
