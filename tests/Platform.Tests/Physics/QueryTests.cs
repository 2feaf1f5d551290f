/*
 * Checks the physics world's queries: ray casts, sphere casts, and sphere and box overlaps. Most
 * tests share the scene from Row, whose shapes have hand-computable faces along the z axis, and
 * compare names, distances, points and normals with those numbers. Nothing is stepped: queries run
 * straight after the scene is built or changed, so they must see the current placement. The two
 * comparers at the end let xUnit compare floats and vectors within a tolerance.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>Ray casts, sphere casts and overlaps against a known row of colliders along +z.</summary>
public class QueryTests
{
    private const float Tolerance = 1e-3f;
    private const int Crates = 3;

    // Along +z from the origin: a trigger at z 2, box A (layer 0) at 5, box B (layer 3) at 10,
    // a sphere of radius 1 at 15, a capsule lying along x at 20, a cylinder along z at 25.
    private static HeadlessHost Row() => PhysicsScenes.Host(s =>
    {
        PhysicsScenes.Zone(s, "Zone", new Vector3(0, 0, 2), Vector3.One);
        // Left at its default size, a 1 m cube, so A spans z 4.5 to 5.5 and B, built likewise, 9.5
        // to 10.5.
        Static(s, "A", new Vector3(0, 0, 5)).AddComponent<BoxCollider>();
        var b = Static(s, "B", new Vector3(0, 0, 10));
        b.Layer = Crates;
        b.AddComponent<BoxCollider>();
        Static(s, "Ball", new Vector3(0, 0, 15)).AddComponent<SphereCollider>(c => c.Radius = 1f);
        Static(s, "Pipe", new Vector3(0, 0, 20)).AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = ShapeAxis.X;
            c.Radius = 0.5f;
            // The height includes the round ends: the straight part runs to x 1.5 on each side and
            // the tips reach x 2.
            c.Height = 4f;
        });
        Static(s, "Drum", new Vector3(0, 0, 25)).AddComponent<CylinderCollider>(c =>
        {
            c.Direction = ShapeAxis.Z;
            c.Radius = 0.5f;
            // Lying along z, the drum spans z 24 to 26, so a ray along the axis meets its flat end
            // at 24.
            c.Height = 2f;
        });
    });

    /// <summary>
    /// Has no rigid body, and returns the entity without a collider so that the caller can set its
    /// layer first and pick the shape.
    /// </summary>
    private static Entity Static(Scene s, string name, Vector3 at)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = at;
        return e;
    }

    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// Layer 0 is bit 0, so ~1 removes A and leaves B, on layer 3, as the nearest. With mask 0
    /// nothing is found even though triggers are asked for.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, false, "A", 4.5f)]
    [InlineData(LayerMask.Everything, true, "Zone", 1.5f)]
    [InlineData(~1, false, "B", 9.5f)]
    [InlineData(1 << Crates, false, "B", 9.5f)]
    [InlineData(0, true, null, 0f)]
    public void RaycastFindsTheNearestColliderOnTheMask(int mask, bool triggers, string? expected, float distance)
    {
        using var host = Row();
        bool hit = host.World().Raycast(AlongZ, 100f, mask, triggers, out var h);
        Assert.Equal(expected != null, hit);
        // With no hit expected there is nothing meaningful in h to compare.
        if (expected == null) return;
        Assert.Equal(expected, h.Entity.Name);
        Assert.Equal(distance, h.Distance, Tolerance);
        Assert.Equal(new Vector3(0, 0, distance), h.Point, new VectorTolerance(Tolerance));
        Assert.Equal(-Vector3.UnitZ, h.Normal, new VectorTolerance(Tolerance));
    }

    [Fact]
    public void RaycastStopsAtItsDistanceAndPassesOverWhatItStartsIn()
    {
        using var host = Row();
        var world = host.World();
        // A's near face is at 4.5, so lengths of 4.4 and 4.6 bracket it.
        Assert.False(world.Raycast(AlongZ, 4.4f, LayerMask.Everything, false, out _));
        Assert.True(world.Raycast(AlongZ, 4.6f, LayerMask.Everything, false, out _));
        // From inside box A the first thing met is B.
        Assert.True(world.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out var h));
        Assert.Equal("B", h.Entity.Name);
        Assert.Equal(4.5f, h.Distance, Tolerance);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        using var host = Row();
        var hits = host.World().RaycastAll(AlongZ, 100f, LayerMask.Everything, hitTriggers: true);
        Assert.Equal(["Zone", "A", "B", "Ball", "Pipe", "Drum"], hits.Select(h => h.Entity.Name));
        // Each distance is the centre's z less the shape's reach towards the origin: 15 - 1 = 14
        // for the ball, 20 - 0.5 for the pipe and 25 - 1 for the drum.
        Assert.Equal([1.5f, 4.5f, 9.5f, 14f, 19.5f, 24f], hits.Select(h => h.Distance), new FloatTolerance(Tolerance));

        // B at 9.5 is within the length of 12 but masked out, the ball at 14 is too far, and the
        // zone is missing because triggers are skipped by default. That leaves A.
        var limited = host.World().RaycastAll(AlongZ, 12f, ~(1 << Crates));
        Assert.Equal(["A"], limited.Select(h => h.Entity.Name));
    }

    [Fact]
    public void RaysAcrossACapsuleAndACylinderMeetTheirCurvedSides()
    {
        using var host = Row();
        var world = host.World();
        // Down onto the capsule lying along x, off its middle: still its round top at y 0.5.
        Assert.True(world.Raycast(new Ray(new Vector3(1.2f, 5, 20), -Vector3.UnitY), out var pipe));
        Assert.Equal("Pipe", pipe.Entity.Name);
        Assert.Equal(4.5f, pipe.Distance, Tolerance);
        // Past its flat end at x 1.5 the capsule's rounded tip is lower.
        Assert.True(world.Raycast(new Ray(new Vector3(1.8f, 5, 20), -Vector3.UnitY), out var tip));
        // The ray is 0.3 past the centre of the rounded end at x 1.5, where the surface height is
        // the root of 0.25 - 0.09, which is 0.4, so the distance is 4.6.
        Assert.Equal(5f - MathF.Sqrt(0.25f - 0.3f * 0.3f), tip.Distance, Tolerance);
        // Sideways into the cylinder that runs along z.
        Assert.True(world.Raycast(new Ray(new Vector3(5, 0, 25.5f), -Vector3.UnitX), out var drum));
        Assert.Equal("Drum", drum.Entity.Name);
        // The drum's side is at x 0.5 and z 25.5 lies within its length, so the ray from x 5
        // travels 4.5.
        Assert.Equal(4.5f, drum.Distance, Tolerance);
    }

    [Fact]
    public void SphereCastAllSweepsItsRadius()
    {
        using var host = Row();
        var hits = host.World().SphereCastAll(AlongZ, 0.5f, 100f);
        Assert.Equal(["A", "B", "Ball", "Pipe", "Drum"], hits.Select(h => h.Entity.Name));
        // The distance is how far the sphere's centre travels until it touches, so each is 0.5
        // less than the ray's: 4.5 becomes 4. The hit point, in contrast, lies on the collider's
        // surface at 4.5.
        Assert.Equal([4f, 9f, 13.5f, 19f, 23.5f], hits.Select(h => h.Distance), new FloatTolerance(Tolerance));
        Assert.Equal(new Vector3(0, 0, 4.5f), hits[0].Point, new VectorTolerance(Tolerance));
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal, new VectorTolerance(Tolerance));
    }

    [Fact]
    public void ASphereSweptPastACornerTouchesItEarlier()
    {
        using var host = Row();
        // 0.9 off the axis, a sphere of 0.5 grazes A's vertical edge at x 0.5: 0.3 before its face.
        var hits = host.World().SphereCastAll(new Ray(new Vector3(0.9f, 0, 0), Vector3.UnitZ), 0.5f, 7f);
        var a = Assert.Single(hits);
        Assert.Equal("A", a.Entity.Name);
        Assert.Equal(4.2f, a.Distance, Tolerance);
        Assert.Equal(new Vector3(0.5f, 0, 4.5f), a.Point with { Y = 0 }, new VectorTolerance(Tolerance));
    }

    /// <summary>
    /// Unlike a ray, which passes over the collider it starts in, a sphere cast reports it, with
    /// distance 0 and a normal pointing back against the cast. B follows at 9.5 - 0.25 - 4.8 =
    /// 4.45.
    /// </summary>
    [Fact]
    public void ASphereCastStartingInsideAColliderReportsItAtZero()
    {
        using var host = Row();
        var hits = host.World().SphereCastAll(new Ray(new Vector3(0, 0, 4.8f), Vector3.UnitZ), 0.25f, 6f);
        Assert.Equal("A", hits[0].Entity.Name);
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
        Assert.Equal("B", hits[1].Entity.Name);
        Assert.Equal(4.45f, hits[1].Distance, Tolerance);
    }

    /// <summary>
    /// The point at z 7.5 is exactly 2 from both A and B, so radii 2.05 and 1.95 bracket touching.
    /// At y 1.6 over the ball of radius 1 the gap is 0.6, bracketed by 0.65 and 0.55. The names are
    /// joined in the order found, so "A,B" also fixes the order.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0.1f, LayerMask.Everything, false, "A")]
    [InlineData(0f, 0f, 7.5f, 2.05f, LayerMask.Everything, false, "A,B")]
    [InlineData(0f, 0f, 7.5f, 1.95f, LayerMask.Everything, false, "")]
    [InlineData(0f, 0f, 7.5f, 2.05f, 1 << Crates, false, "B")]
    [InlineData(0f, 0f, 2f, 0.1f, LayerMask.Everything, false, "")]
    [InlineData(0f, 0f, 2f, 0.1f, LayerMask.Everything, true, "Zone")]
    [InlineData(0f, 1.6f, 15f, 0.65f, LayerMask.Everything, false, "Ball")]
    [InlineData(0f, 1.6f, 15f, 0.55f, LayerMask.Everything, false, "")]
    public void OverlapSphereFindsWhatItTouches(float x, float y, float z, float radius, int mask, bool triggers, string expected)
    {
        using var host = Row();
        var found = host.World().OverlapSphere(new Vector3(x, y, z), radius, mask, triggers);
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Entity.Name)));
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(45f, "A")]
    public void OverlapBoxTurnsWithItsRotation(float yaw, string expected)
    {
        using var host = Row();
        // A long thin box beside A: turned 45 degrees about y its end reaches into A.
        var found = host.World().OverlapBox(new Vector3(1.6f, 0, 5.8f), new Vector3(0.1f, 0.1f, 1.5f), Angles.ToRotation(0, yaw, 0));
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Entity.Name)));
    }

    /// <summary>
    /// No step runs between the changes and the queries, so a move, a new size and a deactivation
    /// must each count at once. The near face goes from 3 - 0.5 = 2.5 to 3 - 1.5 = 1.5, and then A
    /// is gone and B is next.
    /// </summary>
    [Fact]
    public void QueriesSeeCollidersWhereCodeJustPutThem()
    {
        using var host = Row();
        var a = host.Runtime.Find("A")!;
        a.Placement.Position = new Vector3(0, 0, 3);
        Assert.True(host.World().Raycast(AlongZ, out var h));
        Assert.Equal(2.5f, h.Distance, Tolerance);
        a.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 3);
        Assert.True(host.World().Raycast(AlongZ, out h));
        Assert.Equal(1.5f, h.Distance, Tolerance);
        a.SetActive(false);
        Assert.True(host.World().Raycast(AlongZ, out h));
        Assert.Equal("B", h.Entity.Name);
    }

    [Fact]
    public void ScaledEntitiesScaleTheirShapes()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            var e = Static(s, "Big", new Vector3(0, 0, 5));
            e.Placement.LocalScale = new Vector3(1, 1, 4);
            e.AddComponent<BoxCollider>();
            var ball = Static(s, "Ball", new Vector3(0, 0, 20));
            ball.Placement.LocalScale = new Vector3(1, 3, 2);
            ball.AddComponent<SphereCollider>();
        });
        var hits = host.World().RaycastAll(AlongZ, 100f);
        // The box's depth becomes 4, so its face is at 5 - 2 = 3. A sphere stays round and takes
        // the largest of its three scales: 0.5 times 3 is 1.5, giving 18.5, where the scale of 2
        // along z would have given 19.
        Assert.Equal([3f, 18.5f], hits.Select(h => h.Distance), new FloatTolerance(Tolerance));
    }

    [Fact]
    public void AConvexMeshIsTheHullOfItsPoints()
    {
        // Opened before the host, because the error about the flat mesh is logged while the scene
        // is being built.
        using var capture = Log.Capture();
        ConvexMeshCollider flat = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            var wedge = Static(s, "Wedge", new Vector3(0, 0, 5));
            wedge.AddComponent<ConvexMeshCollider>(c => c.SetPoints([
                new(-1, 0, -1), new(1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(-1, 1, 1), new(1, 1, 1)]));
            // Three points span no volume, so no hull can be made: the collider stays out of the
            // world and an error naming its entity is logged.
            flat = Static(s, "Flat", new Vector3(0, 0, 10)).AddComponent<ConvexMeshCollider>(c => c.SetPoints([
                new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]));
        });
        var world = host.World();
        // The wedge rises from nothing at z 4 to 1 m at z 6: a ray down at z 5.5 meets it at 0.75.
        Assert.True(world.Raycast(new Ray(new Vector3(0, 5, 5.5f), -Vector3.UnitY), out var h));
        Assert.Equal("Wedge", h.Entity.Name);
        Assert.Equal(5f - 0.75f, h.Distance, Tolerance);
        Assert.False(flat.InWorld);
        Assert.Contains(capture.Errors, e => e.Contains("ConvexMeshCollider on 'Flat'", StringComparison.Ordinal));
        // The ray crosses the triangle's plane at z 10 inside its outline, so a hit would mean
        // that the flat mesh got in after all. Its length of 6 ends it at z 9, short of the wedge.
        Assert.False(world.Raycast(new Ray(new Vector3(0.2f, 0.2f, 15), -Vector3.UnitZ), 6f, LayerMask.Everything, false, out _));
    }

    [Fact]
    public void ThePointerFindsEntitiesThroughThePhysicsWorld()
    {
        using var host = Row();
        var raycaster = host.Runtime.Services.Get<IPointerRaycaster>();
        // The pointer service is the world itself, so pointer hits follow the same colliders,
        // masks and trigger rule as the other queries.
        Assert.Same(host.World(), raycaster);
        Assert.True(raycaster.TryHit(AlongZ, 100f, LayerMask.Everything, false, out var hit));
        Assert.Equal("A", hit.Entity.Name);
        Assert.Equal(4.5f, hit.Distance, Tolerance);
    }

    /// <summary>
    /// A ray length that is NaN or negative simply finds nothing, whereas a sphere radius of zero,
    /// a NaN centre or a negative box extent throws.
    /// </summary>
    [Fact]
    public void BadQueryArgumentsAreRefusedOrFindNothing()
    {
        using var host = Row();
        var world = host.World();
        Assert.False(world.Raycast(AlongZ, float.NaN, LayerMask.Everything, false, out _));
        Assert.False(world.Raycast(AlongZ, -1f, LayerMask.Everything, false, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.SphereCastAll(AlongZ, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.OverlapSphere(new Vector3(float.NaN, 0, 0), 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.OverlapBox(Vector3.Zero, new Vector3(-1, 1, 1)));
    }
}

internal sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
{
    /// <summary>
    /// Any comparison with NaN is false, so a NaN never equals anything here and cannot slip
    /// through an assertion.
    /// </summary>
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and equal values must share a hash code; a
    /// constant is the simple way to guarantee that.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}

internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance bounds the straight-line distance between the points, not each axis on its
    /// own.
    /// </summary>
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    public int GetHashCode(Vector3 obj) => 0;
}
