/*
 * Checks SimpleOverlap.Test against the engine's own NarrowPhase.Overlap on 3000 random pairs of
 * boxes and spheres. Shape builds each static body with one shape, R supplies its random numbers,
 * and the test compares the two answers. A disagreement passes only where the engine measures a
 * gap or depth under a millimetre.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>The trigger scan's quick box and sphere tests agree with the engine's general overlap test.</summary>
public class SimpleOverlapTests
{
    [Fact]
    public void BoxAndSphereTestsAgreeWithTheGeneralTest()
    {
        // The fixed seed makes a reported trial number repeatable; an extra draw in Shape shifts
        // every later pair.
        var random = new Random(7);
        using var world = new World();
        int agreed = 0, overlapping = 0;
        for (int trial = 0; trial < 3000; trial++)
        {
            var a = Shape(random, world, out var bodyA);
            var b = Shape(random, world, out var bodyB);
            JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
            JVector pa = bodyA.Position, pb = bodyB.Position;
            bool general = NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
            var quick = SimpleOverlap.Test(SimpleOverlap.Describe(a, bodyA), b, bodyB);
            Assert.NotNull(quick);
            if (quick == general) agreed++;
            else
            {
                // Only grazing contacts may differ: the shapes then barely touch or barely miss.
                NarrowPhase.Distance(in a, in b, in oa, in ob, in pa, in pb, out _, out _, out _, out float distance);
                NarrowPhase.Collision(in a, in b, in oa, in ob, in pa, in pb, out _, out _, out _, out float depth);
                Assert.True(MathF.Abs(distance) < 1e-3f || MathF.Abs(depth) < 1e-3f, $"trial {trial}: quick {quick}, general {general}, distance {distance}, depth {depth}");
            }
            if (general) overlapping++;
            world.Remove(bodyA);
            world.Remove(bodyB);
        }
        // Guards against a lopsided sample, in which both tests could agree by always giving the
        // same answer.
        Assert.InRange(overlapping, 500, 2500);
        // At most 9 of the 3000 pairs may disagree, even if all of those are grazing.
        Assert.True(agreed > 2990);
    }

    private static RigidBodyShape Shape(Random random, World world, out Jitter2.Dynamics.RigidBody body)
    {
        body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = new JVector(R(random, 0.9f), R(random, 0.9f), R(random, 0.9f));
        body.Orientation = JQuaternion.Normalize(new JQuaternion(R(random, 1), R(random, 1), R(random, 1), R(random, 1)));
        RigidBodyShape inner = random.Next(2) == 0
            ? new BoxShape(0.2f + (float)random.NextDouble(), 0.2f + (float)random.NextDouble(), 0.2f + (float)random.NextDouble())
            : new SphereShape(0.1f + (float)random.NextDouble() * 0.6f);
        // About half the shapes get their own offset and turn, so both tests must combine the
        // shape's pose with the body's.
        RigidBodyShape shape = random.Next(2) == 0
            ? inner
            : new TransformedShape(inner, new JVector(R(random, 0.5f), R(random, 0.5f), R(random, 0.5f)),
                JMatrix.CreateFromQuaternion(JQuaternion.Normalize(new JQuaternion(R(random, 1), R(random, 1), R(random, 1), R(random, 1)))));
        body.AddShape(shape);
        return shape;
    }

    /// <summary>
    /// Maps a draw from 0..1 to -range..range: 0.75 with range 0.9 gives 0.45.
    /// </summary>
    private static float R(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
