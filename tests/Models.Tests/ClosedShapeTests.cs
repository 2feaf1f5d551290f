using MachinePark.ModelKit.Tests.Probes;

namespace MachinePark.ModelKit.Tests;

/// <summary>
/// The kit's solid shapes are closed and face outwards, so that no view looks into one; a wheel is
/// closed too, its only open edges buried in its tyre.
/// </summary>
public sealed class ClosedShapeTests
{
    public static TheoryData<string, Action<MeshBuilder>> Solids => new()
    {
        { "box", b => Shapes.Box(b, new Vector3(1f, 2f, 3f)) },
        { "rounded box, hard edges", b => Shapes.RoundedBox(b, new Vector3(1f, 0.5f, 2f), 0.005f) },
        { "rounded box, bevelled", b => Shapes.RoundedBox(b, new Vector3(0.46f, 0.08f, 1.1f), 0.04f) },
        { "rounded box, one step", b => Shapes.RoundedBox(b, new Vector3(1.3f, 0.3f, 3.9f), 0.08f) },
        { "rounded box, one step with its corner points", b => Shapes.RoundedBox(b, new Vector3(1.2f, 0.6f, 1.3f), 0.15f) },
        { "rounded box, two steps", b => Shapes.RoundedBox(b, new Vector3(1.95f, 1.3f, 1.15f), 0.24f) },
        { "rounded box worn down to its rounding", b => Shapes.RoundedBox(b, new Vector3(0.5f, 0.08f, 0.7f), 0.04f, default, 1) },
        { "rounded box rounded all the way round", b => Shapes.RoundedBox(b, new Vector3(0.6f, 0.6f, 0.6f), 0.3f, default, 2) },
        { "cylinder, sharp rims", b => Shapes.Cylinder(b, 0.3f, 0.08f, bevel: 0f) },
        { "cylinder, bevelled rims", b => Shapes.Cylinder(b, 0.07f, 1.15f, bevel: 0.02f) },
        { "cylinder, rounded rims", b => Shapes.Cylinder(b, 0.62f, 1.8f, bevel: 0.06f) },
        { "ball", b => Shapes.Sphere(b, 0.09f, center: new Vector3(0, 0.06f, 0), squashY: 1.2f) },
        { "cone", b => Shapes.Cone(b, 0.35f, 0.4f, topRadius: 0.15f) },
        { "wheel without lugs", b => Shapes.Wheel(b, 0.46f, 0.4f, Palette.Tyre, Palette.LightGrey, lugs: 0) },
        { "big wheel without lugs", b => Shapes.Wheel(b, 0.8f, 0.5f, Palette.Tyre, Palette.Yellow, lugs: 0) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_shape_has_no_open_edge_and_every_face_looks_outwards(string shape, Action<MeshBuilder> build)
    {
        var mesh = MeshProbe.Whole(build);

        Assert.True(mesh.TriangleCount > 0, shape);
        Assert.Empty(MeshProbe.OpenEdges(mesh));
        // All these shapes are convex (the wheel nearly): each face looks away from the middle.
        var middle = mesh.Bounds.Center;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var n = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            if (n.LengthSquared() < 1e-14f) continue;
            var centroid = (a + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(n, centroid - middle) > 0f, $"{shape}: a face at {centroid} looks inwards");
        }
    }

    [Theory]
    [InlineData(0.46f, 0.4f)]
    [InlineData(0.66f, 0.52f)]
    [InlineData(0.8f, 0.5f)]
    public void A_wheels_only_open_edges_are_the_feet_of_its_lugs_inside_the_tyre(float radius, float width)
    {
        var mesh = MeshProbe.Whole(b => Shapes.Wheel(b, radius, width, Palette.Tyre, Palette.LightGrey));

        var open = MeshProbe.OpenEdges(mesh);
        Assert.NotEmpty(open);
        float tread = radius * 0.95f;
        foreach (var (a, b) in open)
        {
            // The axle is x: distance from it is the radius in the wheel's face.
            foreach (var p in new[] { a, b, (a + b) / 2f })
            {
                Assert.True(new Vector2(p.Y, p.Z).Length() < tread - 0.01f, $"open edge point {p} is not under the tread");
                Assert.True(MathF.Abs(p.X) < width * 0.4f + 1e-4f, $"open edge point {p} is not between the tyre's sides");
            }
        }
    }

    [Fact]
    public void Looking_into_a_wheel_past_its_lip_at_a_slant_meets_the_rim_not_the_ground_behind()
    {
        // The old tyre was open inside, and a slanting look past a lip went through the wheel.
        float radius = 0.66f, width = 0.52f;
        var mesh = MeshProbe.Whole(b => Shapes.Wheel(b, radius, width, Palette.Tyre, Palette.Yellow));
        float inner = radius * 0.62f;
        for (int i = 0; i < 24; i++)
        {
            // Off the wheel's corners: a ray aimed exactly along a seam can slip between two triangles in the test.
            float a = MathF.Tau * (i + 0.37f) / 24f;
            var across = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            foreach (float slant in new[] { 20f, 45f, 65f })
            {
                // A ray from outside the wheel's face, passing just inside the lip on the far side.
                var target = across * (inner * 0.97f) + Vector3.UnitX * (width / 2f * 0.92f);
                var dir = Vector3.Normalize(-Vector3.UnitX * MathF.Cos(slant * Angles.RadiansPerDegree) + across * MathF.Sin(slant * Angles.RadiansPerDegree));
                var origin = target - dir * 5f;
                Assert.True(float.IsFinite(MeshProbe.FirstFacingHit(mesh, origin, dir)), $"a look at {slant} degrees past the lip at {a * Angles.DegreesPerRadian:0} degrees sees through the wheel");
            }
        }
    }
}
