/*
 * Drops a box from 3 m and checks that it rests with its centre about half a metre up, and that
 * its ContactLog holds one enter as the only change, with stays logged besides.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

public class SmokeTests
{
    [Fact]
    public void ABoxFallsOntoTheGroundAndReportsIt()
    {
        ContactLog log = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            var box = PhysicsScenes.Box(s, "Box", new Vector3(0, 3, 0));
            log = box.AddComponent<ContactLog>();
        });
        host.Steps(150);
        var box = host.Runtime.Find("Box")!;
        Assert.InRange(box.Placement.Position.Y, 0.45f, 0.55f);
        Assert.Equal(["Box collision enter Ground"], log.Changes);
        Assert.Contains("Box collision stay Ground", log.Lines);
    }
}
