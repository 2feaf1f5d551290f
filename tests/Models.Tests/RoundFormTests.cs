using MachinePark.ModelKit.Tests.Probes;

namespace MachinePark.ModelKit.Tests;

/// <summary>
/// Round forms cut by their size keep their outline within the kit's tolerance of the true curve,
/// never reach past it, and keep the sizes asked for.
/// </summary>
public sealed class RoundFormTests
{
    private static readonly float Slack = 1e-4f;

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.12f)]
    [InlineData(0.46f)]
    [InlineData(0.92f)]
    [InlineData(2.5f)]
    public void A_cylinders_outline_seen_along_its_axis_stays_within_the_tolerance_of_its_circle(float radius)
    {
        var mesh = MeshProbe.Whole(b => Shapes.Cylinder(b, radius, 0.5f));

        foreach (var d in MeshProbe.Round(Vector3.UnitX, Vector3.UnitZ))
        {
            float reach = MeshProbe.Reach(mesh, d);
            Assert.InRange(reach, radius - Detail.Tolerance - Slack, radius + Slack);
        }
        Assert.Equal(0.5f, MeshProbe.Reach(mesh, Vector3.UnitY) + MeshProbe.Reach(mesh, -Vector3.UnitY), 4);
    }

    [Theory]
    [InlineData(0.09f, 1f)]
    [InlineData(0.09f, 1.2f)]
    [InlineData(0.3f, 1f)]
    [InlineData(1.05f, 0.8f)]
    public void A_balls_outline_stays_within_the_tolerance_from_every_side(float radius, float squash)
    {
        var mesh = MeshProbe.Whole(b => Shapes.Sphere(b, radius, squashY: squash));

        var tilted = Vector3.Normalize(new Vector3(0, 1, 1));
        foreach (var d in MeshProbe.Round(Vector3.UnitX, Vector3.UnitZ, 90).Concat(MeshProbe.Round(Vector3.UnitX, Vector3.UnitY, 90)).Concat(MeshProbe.Round(Vector3.UnitX, tilted, 90)))
        {
            // The true ellipsoid's reach along d.
            float truth = MathF.Sqrt(radius * radius * (d.X * d.X + d.Z * d.Z) + radius * squash * radius * squash * d.Y * d.Y);
            Assert.InRange(MeshProbe.Reach(mesh, d), truth - Detail.Tolerance - Slack, truth + Slack);
        }
    }

    public static TheoryData<Vector3, float, int> Boxes => new()
    {
        { new Vector3(1.95f, 1.3f, 1.15f), 0.24f, -1 },
        { new Vector3(1.3f, 0.3f, 3.9f), 0.08f, -1 },
        { new Vector3(0.46f, 0.08f, 1.1f), 0.04f, -1 },
        { new Vector3(0.14f, 0.95f, 2.7f), 0.06f, -1 },
        { new Vector3(2.0f, 0.1f, 0.55f), 0.05f, -1 },
        { new Vector3(0.6f, 0.6f, 0.6f), 0.3f, -1 },
        { new Vector3(1.0f, 0.5f, 2.0f), 0.005f, -1 },
        { new Vector3(1.0f, 0.5f, 2.0f), 0.2f, 1 },
        { new Vector3(1.0f, 0.5f, 2.0f), 0.2f, 2 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_rounded_boxs_outline_seen_along_each_axis_stays_within_the_tolerance_and_keeps_its_size(Vector3 size, float radius, int steps)
    {
        var center = new Vector3(0.3f, -0.2f, 1.1f);
        var mesh = MeshProbe.Whole(b => Shapes.RoundedBox(b, size, radius, center, steps));
        var h = size / 2f;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

        for (int a = 0; a < 3; a++)
        {
            Assert.Equal(Vector3.Dot(h, axes[a]), MeshProbe.Reach(mesh, axes[a]) - Vector3.Dot(center, axes[a]), 4);
            Assert.Equal(Vector3.Dot(h, axes[a]), MeshProbe.Reach(mesh, -axes[a]) + Vector3.Dot(center, axes[a]), 4);
            // Seen along axis a, the outline is a rectangle with corners rounded by the radius.
            var u = axes[(a + 1) % 3];
            var v = axes[(a + 2) % 3];
            float hu = Vector3.Dot(h, u) - radius, hv = Vector3.Dot(h, v) - radius;
            // An edge asked for in a single step of two bands is held only to the old kit's cut.
            float allowed = steps == 1 ? radius * (1f - MathF.Cos(MathF.PI / 8f)) : Detail.Tolerance;
            // A hard edge stands for a rounding too small to show and pokes out of it at the corners.
            float poke = Detail.QuarterSegments(radius) == 0 && steps < 0 ? radius * (MathF.Sqrt(2f) - 1f) : 0f;
            foreach (var d in MeshProbe.Round(u, v, 360))
            {
                float truth = hu * MathF.Abs(Vector3.Dot(d, u)) + hv * MathF.Abs(Vector3.Dot(d, v)) + radius;
                float reach = MeshProbe.Reach(mesh, d) - Vector3.Dot(center, d);
                Assert.InRange(reach, truth - allowed - Slack, truth + poke + Slack);
            }
        }
    }

    [Fact]
    public void Bigger_round_forms_get_more_segments_and_small_ones_never_fewer_than_the_floor()
    {
        var radii = new[] { 0.01f, 0.05f, 0.1f, 0.2f, 0.4f, 0.8f, 1.6f, 3.2f };
        var counts = radii.Select(r => Detail.Segments(r)).ToArray();

        Assert.All(counts, n => Assert.True(n >= Detail.FewestSegments && n % 2 == 0, $"{n} segments"));
        for (int i = 1; i < counts.Length; i++) Assert.True(counts[i] >= counts[i - 1], $"{radii[i]} got {counts[i]}, {radii[i - 1]} got {counts[i - 1]}");
        Assert.True(counts[^1] > counts[0]);
        // Not wastefully fine either: two segments fewer would already stray past the tolerance.
        foreach (var r in radii.Where(r => Detail.Segments(r) > Detail.FewestSegments && Detail.Segments(r) < 32))
        {
            int fewer = Detail.Segments(r) - 2;
            Assert.True(r * (1f - MathF.Cos(MathF.PI / fewer)) > Detail.Tolerance, $"{r} could do with {fewer}");
        }
    }
}
