/*
 * Checks that the physics world's layer matrix decides which colliders meet, for solid contacts as
 * well as triggers. Scenes place bodies on chosen layers, switch off a pair through
 * IgnoreLayerCollision before or during play, and judge the result from positions and from the
 * enter and exit messages of a ContactLog. The last two tests cover the matrix's life across scene
 * loads and the range of valid layer numbers.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

public class LayerMatrixTests
{
    /// <summary>
    /// None of these is layer 0, so entities whose layer is left alone still meet them when a pair
    /// is ignored.
    /// </summary>
    private const int Balls = 8, Floors = 9, Zones = 10;

    /// <summary>
    /// The middle row is the plain proof, with Balls and Floors ignored. The last row ignores a
    /// pair that involves the ball but not the floor, which must change nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void TheMatrixDecidesWhichLayersMeet(bool ignoreFloor, bool ignoreOtherPair, bool ballStopsOnFloor)
    {
        // Filled by the scene builder, which runs inside Host, so it is set before the first step.
        ContactLog ball = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            var world = PhysicsWorld.Of(s.Runtime);
            if (ignoreFloor) world.IgnoreLayerCollision(Balls, Floors);
            if (ignoreOtherPair) world.IgnoreLayerCollision(Balls, Zones);
            PhysicsScenes.Ground(s).Layer = Floors;
            var e = PhysicsScenes.Ball(s, "Ball", new Vector3(0, 2, 0));
            e.Layer = Balls;
            ball = e.AddComponent<ContactLog>();
        });
        host.Steps(100);
        float y = host.Runtime.Find("Ball")!.Placement.Position.Y;
        if (ballStopsOnFloor)
        {
            // The ground's top is at 0 and the ball's radius is 0.5, so its centre rests at 0.5.
            Assert.Equal(0.5f, y, 0.05f);
            Assert.Equal(["Ball collision enter Ground"], ball.Changes);
        }
        else
        {
            Assert.True(y < -2f, $"the ball should fall through, at {y}");
            Assert.Empty(ball.Lines);
        }
        // The pair was set as Balls, Floors and is read the other way round, so the matrix must be
        // symmetric.
        Assert.Equal(!ignoreFloor, host.World().GetLayerCollision(Floors, Balls));
    }

    /// <summary>
    /// Both balls start at the zone's centre without gravity and differ in layer, so only the
    /// matrix can keep Ball out of the zone's log.
    /// </summary>
    [Fact]
    public void TriggersObeyTheMatrix()
    {
        ContactLog zone = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsWorld.Of(s.Runtime).IgnoreLayerCollision(Balls, Zones);
            var z = PhysicsScenes.Zone(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4));
            z.Layer = Zones;
            zone = z.AddComponent<ContactLog>();
            PhysicsScenes.Ball(s, "Ball", Vector3.Zero, body: rb => rb.UseGravity = false).Layer = Balls;
            PhysicsScenes.Ball(s, "Other", Vector3.Zero, body: rb => rb.UseGravity = false);
        });
        host.Steps(3);
        Assert.Equal(["Zone trigger enter Other"], zone.Changes);
    }

    [Fact]
    public void ChangingTheMatrixOrALayerInPlayLetsTouchingBodiesPart()
    {
        ContactLog floor = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            var g = PhysicsScenes.Ground(s);
            g.Layer = Floors;
            floor = g.AddComponent<ContactLog>();
            PhysicsScenes.Ball(s, "Ball", new Vector3(-2, 0.5f, 0)).Layer = Balls;
            PhysicsScenes.Ball(s, "Stone", new Vector3(2, 0.5f, 0));
        });
        host.Steps(30);
        // Ball is parted by the matrix change, Stone by joining a layer that is already ignored.
        // Both had settled contacts with the ground, which must end with an exit message each.
        host.World().IgnoreLayerCollision(Balls, Floors);
        host.Runtime.Find("Stone")!.Layer = Balls;
        host.Steps(60);
        Assert.True(host.Runtime.Find("Ball")!.Placement.Position.Y < -1f);
        Assert.True(host.Runtime.Find("Stone")!.Placement.Position.Y < -1f);
        Assert.Equal(["Ground collision enter Ball", "Ground collision enter Stone", "Ground collision exit Ball", "Ground collision exit Stone"], floor.Changes);
    }

    [Fact]
    public void EachSceneStartsWithEveryLayerMeetingEveryLayer()
    {
        // Only the first scene's builder ignores the pair; "Next" is empty, so what holds after
        // loading it is the fresh matrix.
        using var host = PhysicsScenes.Host(s => PhysicsWorld.Of(s.Runtime).IgnoreLayerCollision(Balls, Floors), ("Next", _ => { }));
        Assert.False(host.World().GetLayerCollision(Balls, Floors));
        host.Load("Next");
        Assert.True(host.World().GetLayerCollision(Balls, Floors));
        Assert.Equal(LayerMask.Everything, host.World().LayerCollisions.MaskFor(Balls));
    }

    [Fact]
    public void MasksAreBuiltFromLayers()
    {
        Assert.Equal((1 << 3) | (1 << 8), LayerMask.Of(3, 8));
        // Layer 31 is the sign bit of an int, so its mask is negative and a test for "greater than
        // zero" would miss it.
        Assert.True(LayerMask.Contains(LayerMask.Of(31), 31));
        // C# takes an int shift count modulo 32, so without the range check 1 << 32 would quietly
        // become the mask of layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LayerCollisionMatrix().Set(-1, 0, false));
    }
}
