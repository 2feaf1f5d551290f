/*
 * Checks how an entity's placement turns angles, parents and assigned values into world positions.
 * The angle tests fix the turning direction and the range in which Euler angles read back. The
 * hierarchy tests follow a child through parent moves and reparenting, including its active state.
 * Comparisons go through Near where rotation or scaling brings rounding, and through exact
 * equality where a value must be untouched.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Runtime;

public class PlacementTests
{
    /// <summary>
    /// Compares by distance, strictly below the tolerance. A NaN position also fails, since a
    /// comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A turn of 90 about y takes forward from +z to +x, and 90 about x takes it to -y. A turn
    /// about z leaves it alone, because forward is that axis.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Turns => new()
    {
        // euler (x, y, z) and where +z forward ends up
        { 0, 90, 0, 1, 0, 0 },
        { 0, -90, 0, -1, 0, 0 },
        { 90, 0, 0, 0, -1, 0 },
        { 0, 180, 0, 0, 0, -1 },
        { 0, 0, 90, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestScenes.Host();
        var e = host.Runtime.CurrentScene.CreateEntity("E");
        e.Placement.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), e.Placement.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 170, -100)]
    [InlineData(0, 180, 0)]
    [InlineData(30, -179, 179)]
    public void EulerAnglesReadBackInTheHalfOpenRange(float x, float y, float z)
    {
        var back = Angles.ToEuler(Angles.ToRotation(x, y, z));
        var again = Angles.ToRotation(back);
        // Rotations are compared instead of angles because several Euler triples can describe one
        // rotation. The absolute value is needed since q and -q are the same rotation but have dot
        // product -1.
        Assert.True(MathF.Abs(Quaternion.Dot(again, Angles.ToRotation(x, y, z))) > 0.99999f);
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, -179.999f, 180f);
        // The range excludes -180 and includes 180, so the lower edge maps to the upper one.
        Assert.Equal(180f, Angles.Normalize(-180f));
    }

    [Fact]
    public void ChildFollowsParentAndReparentingCanKeepTheWorldPlacement()
    {
        using var host = TestScenes.Host();
        var scene = host.Runtime.CurrentScene;
        var truck = scene.CreateEntity("Truck");
        var cargo = scene.CreateEntity("Cargo", truck);
        cargo.Placement.LocalPosition = new Vector3(0, 1, 2);
        truck.Placement.Position = new Vector3(5, 0, 0);
        truck.Placement.EulerAngles = new Vector3(0, 90, 0);
        truck.Placement.LocalScale = new Vector3(2, 2, 2);
        // The local (0, 1, 2) is scaled by 2 to (0, 2, 4), turned 90 about y to (4, 2, 0), then
        // moved by the truck's (5, 0, 0) to (9, 2, 0).
        Near(new Vector3(9, 2, 0), cargo.Placement.Position);

        int version = cargo.Placement.Version;
        cargo.SetParent(null, keepWorld: true);
        Near(new Vector3(9, 2, 0), cargo.Placement.Position);
        Near(new Vector3(2, 2, 2), cargo.Placement.LocalScale);
        Assert.True(cargo.Placement.Version > version);

        var local = cargo.Placement.LocalPosition;
        // Without keepWorld the local values stay and the world position moves: (9, 2, 0) is now
        // read in the truck's space, giving (18, 4, 0) scaled, (0, 4, -18) turned and (5, 4, -18)
        // in the world.
        cargo.SetParent(truck, keepWorld: false);
        Assert.Equal(local, cargo.Placement.LocalPosition);
        Near(truck.Placement.TransformPoint(local), cargo.Placement.Position);
        // Cargo is under the truck again at this point, so this call would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => truck.SetParent(cargo));
    }

    [Fact]
    public void NonFiniteValuesAreRefusedAndLogged()
    {
        using var host = TestScenes.Host();
        using var log = Log.Capture();
        var e = host.Runtime.CurrentScene.CreateEntity("E");
        // A finite value goes in first, so the assert can tell a refused write from one that
        // resets the position. One bad component rejects the whole vector, with one logged error
        // per refused assignment.
        e.Placement.Position = new Vector3(1, 2, 3);
        e.Placement.Position = new Vector3(float.NaN, 0, 0);
        e.Placement.LocalScale = new Vector3(1, float.PositiveInfinity, 1);
        Assert.Equal(new Vector3(1, 2, 3), e.Placement.Position);
        Assert.Equal(Vector3.One, e.Placement.LocalScale);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesTheChild()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var scene = host.Runtime.CurrentScene;
        var shelf = scene.CreateEntity("Shelf");
        shelf.SetActive(false);
        var item = scene.CreateEntity("Item");
        item.AddComponent<Recorder>(r => { r.Journal = journal; r.RecordFrames = false; });
        // The item's own active flag is never touched; it is disabled only through its parent.
        // OnRemoved must not appear, since the item stays alive.
        item.SetParent(shelf);
        Assert.False(item.ActiveWithParents);
        Assert.Equal(["r.OnCreated", "r.OnEnabled", "r.OnDisabled"], journal);
    }
}
