/*
 * Checks BuriedFaces.Build, which drops triangles that lie inside another closed piece, against
 * the same part built whole. The ray test builds each part both ways and shoots a grid of rays
 * from many directions; the first face met must be at the same distance, or missing, in both
 * meshes. The two later tests use plain counts instead, for a piece that vanishes entirely and for
 * cases where nothing may be dropped.
 */
using MachinePark.ModelKit.Tests.Probes;

namespace MachinePark.ModelKit.Tests;

/// <summary>
/// Triangles buried whole inside another closed piece of a part are left out, and the part looks
/// exactly the same from outside: every ray meets the same first face as on the whole part.
/// </summary>
public sealed class BuriedFacesTests
{
    public static TheoryData<string, Action<MeshBuilder>> Parts => new()
    {
        {
            "a bin: walls standing in the floor and against the front",
            b =>
            {
                // The pieces overlap on purpose, so that some faces end up buried. The floor
                // reaches up to y 0.14 while the walls begin at 0.075, and the walls end at z 2.75
                // inside a front that spans 2.62 to 2.78.
                Shapes.RoundedBox(b, new Vector3(2.0f, 0.14f, 2.7f), 0.05f, new Vector3(0, 0.07f, 1.4f));
                Shapes.RoundedBox(b, new Vector3(0.14f, 0.95f, 2.7f), 0.06f, new Vector3(0.93f, 0.55f, 1.4f));
                Shapes.RoundedBox(b, new Vector3(0.14f, 0.95f, 2.7f), 0.06f, new Vector3(-0.93f, 0.55f, 1.4f));
                Shapes.RoundedBox(b, new Vector3(2.0f, 1.15f, 0.16f), 0.06f, new Vector3(0, 0.62f, 2.7f));
            }
        },
        {
            "legs standing in pads under a beam",
            b =>
            {
                Shapes.RoundedBox(b, new Vector3(2.6f, 0.14f, 0.2f), 0.05f, new Vector3(0, 0.75f, 0));
                Shapes.Cylinder(b, 0.16f, 0.08f, bevel: 0.02f, center: new Vector3(1.25f, 0.05f, 0));
                Shapes.Cylinder(b, 0.05f, 0.65f, bevel: 0.01f, center: new Vector3(1.25f, 0.4f, 0));
            }
        },
        {
            "a cab on a frame with a box sunk whole inside it",
            b =>
            {
                Shapes.RoundedBox(b, new Vector3(1.3f, 0.3f, 3.9f), 0.08f, new Vector3(0, 0.62f, 0));
                Shapes.RoundedBox(b, new Vector3(1.95f, 1.3f, 1.15f), 0.24f, new Vector3(0, 1.38f, 1.27f));
                // This box spans y 1.15 to 1.65 and the cab around it 0.73 to 2.03, with room to
                // spare in x and z too, so no face of it should remain.
                Shapes.Box(b, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0, 1.4f, 1.27f));
            }
        },
        {
            "turned pieces crossing each other",
            b =>
            {
                // Turning the pieces takes their faces off the axes, so a test of what is buried
                // cannot pass by comparing axis-aligned bounds.
                Kit.At(b, new Vector3(0, 1.0f, 0), () => Shapes.RoundedBox(b, new Vector3(2.2f, 0.2f, 0.6f), 0.08f), new Vector3(25, 0, 0));
                Kit.At(b, new Vector3(0, 1.1f, 0.1f), () => Shapes.Cylinder(b, 0.2f, 0.9f, bevel: 0.04f), new Vector3(0, 0, 90));
                Shapes.RoundedBox(b, new Vector3(0.6f, 0.5f, 0.5f), 0.15f, new Vector3(0.8f, 1.0f, 0));
            }
        },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_with_its_buried_faces_left_out_shows_the_same_first_face_to_every_ray(string part, Action<MeshBuilder> build)
    {
        var whole = MeshProbe.Whole(build);
        var trimmed = BuriedFaces.Build("Trimmed", build);

        // Without these two checks a build that left nothing out would pass, as identical meshes
        // answer every ray alike.
        Assert.True(trimmed.TriangleCount < whole.TriangleCount, $"{part}: nothing was left out");
        Assert.True(trimmed.VertexCount < whole.VertexCount, $"{part}: the unused vertices stayed");
        // Rays towards the part from all round, on a grid across its bounds.
        var bounds = whole.Bounds;
        // Starting three times the length of the extents back from the centre puts each origin
        // outside the part.
        float far = bounds.Extents.Length() * 3f;
        int misses = 0, rays = 0;
        foreach (var dir in Directions())
        {
            // The cross product with the Y axis shrinks to nothing for a vertical direction and
            // could not be normalized, so steep directions use the X axis instead.
            var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var up = Vector3.Cross(side, dir);
            // Steps of -9 to 9 both ways give 19 × 19 = 361 rays for a direction, and 9386 over
            // the 26 directions.
            for (int i = -9; i <= 9; i++)
            {
                for (int j = -9; j <= 9; j++)
                {
                    var origin = bounds.Center - dir * far + side * (i / 9f * bounds.Extents.Length()) + up * (j / 9f * bounds.Extents.Length());
                    float expected = MeshProbe.FirstFacingHit(whole, origin, dir);
                    float actual = MeshProbe.FirstFacingHit(trimmed, origin, dir);
                    rays++;
                    // A ray that meets nothing gives a distance that is not finite. If the whole
                    // part was hit, the trimmed one must be hit within 0.0001, and a gap there
                    // counts as a miss; if it was not, the trimmed part must not be hit either.
                    if (float.IsFinite(expected)) misses += MathF.Abs(expected - actual) < 1e-4f ? 0 : 1;
                    else misses += float.IsFinite(actual) ? 1 : 0;
                }
            }
        }
        Assert.True(misses == 0, $"{part}: {misses} of {rays} rays met something else");
    }

    [Fact]
    public void A_piece_sunk_whole_inside_another_is_left_out_entirely()
    {
        var mesh = BuriedFaces.Build("Sunk", b =>
        {
            Shapes.RoundedBox(b, new Vector3(2f, 2f, 2f), 0.2f);
            Shapes.Cylinder(b, 0.3f, 1f, bevel: 0.05f);
        });
        // The outer box built alone is the expected result, so the sunk cylinder must leave
        // neither triangles nor vertices behind.
        var alone = MeshProbe.Whole(b => Shapes.RoundedBox(b, new Vector3(2f, 2f, 2f), 0.2f));

        Assert.Equal(alone.TriangleCount, mesh.TriangleCount);
        Assert.Equal(alone.VertexCount, mesh.VertexCount);
    }

    [Fact]
    public void An_open_piece_buries_nothing_and_a_lone_piece_keeps_everything()
    {
        // A box without its top is not a solid: what stands inside it can be seen through the opening.
        var open = BuriedFaces.Build("Open", b =>
        {
            Shapes.Box(b, new Vector3(2f, 2f, 2f), Vector3.Zero, BoxSides.Top);
            Shapes.Box(b, new Vector3(0.5f, 0.5f, 0.5f));
        });
        var lone = BuriedFaces.Build("Lone", b => Shapes.RoundedBox(b, new Vector3(1f, 1f, 1f), 0.2f));

        // The open box has five sides of two triangles, 10, and the closed box inside it six
        // sides, 12. All 22 must remain.
        Assert.Equal(10 + 12, open.TriangleCount);
        Assert.Equal(MeshProbe.Whole(b => Shapes.RoundedBox(b, new Vector3(1f, 1f, 1f), 0.2f)).TriangleCount, lone.TriangleCount);
    }

    /// <summary>
    /// Yields 26 directions, the 27 sign combinations less the zero vector, which has no direction
    /// to normalize.
    /// </summary>
    private static IEnumerable<Vector3> Directions()
    {
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    // The small added shares tilt each direction so that none runs exactly along
                    // an axis: (1, 0, 0) becomes (1, 0, 0.11) before it is normalized.
                    if (x != 0 || y != 0 || z != 0) yield return Vector3.Normalize(new Vector3(x + 0.13f * y, y + 0.07f * z, z + 0.11f * x));
                }
            }
        }
    }
}
