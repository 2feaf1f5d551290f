/*
 * Lets a cargo box fall asleep on a block, takes the block away in one of three ways, and checks
 * that the cargo wakes and falls. The rows of Removals cross the way of removal with a fixed or a
 * moving block and with normal or low gravity.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

public class SupportRemovalTests
{
    public static TheoryData<string, bool, float> Removals => new()
    {
        { "destroy support", false, 9.81f }, { "disable its collider", false, 9.81f }, { "deactivate it", false, 9.81f },
        { "destroy support", true, 9.81f }, { "disable its collider", true, 9.81f }, { "deactivate it", true, 9.81f },
        // Under low gravity a body starting from rest stays below the sleep speed for several steps.
        { "destroy support", false, 1f }, { "destroy support", true, 1f }, { "disable its collider", true, 1f },
    };

    /// <summary>A body put to rest on a fixed block must fall once the block goes, however it goes.</summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void ASleepingBodyFallsWhenWhatItRestsOnGoesAway(string removal, bool supportMoves, float gravity)
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s, top: 0f);
            var block = supportMoves
                ? PhysicsScenes.Box(s, "Block", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), mass: 5f)
                : s.CreateEntity("Block");
            if (!supportMoves)
            {
                block.Placement.Position = new Vector3(0f, 1f, 0f);
                block.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));
            }
            PhysicsScenes.Box(s, "Cargo", new Vector3(0f, 3f, 0f));
        });
        host.World().Gravity = new Vector3(0f, -gravity, 0f);
        var cargo = host.Runtime.Find("Cargo")!;
        var body = cargo.GetComponent<RigidBody>()!;
        // Null for the fixed block, which has only a collider; the wait below then passes its
        // block condition, since null differs from false, and depends on the cargo alone.
        var blockBody = host.Runtime.Find("Block")!.GetComponent<RigidBody>();
        Assert.True(host.TryRunUntil(() => body.IsSleeping && blockBody?.IsSleeping != false, 900), "the cargo should come to rest on the block");
        float restingY = cargo.Placement.Position.Y;

        var block = host.Runtime.Find("Block")!;
        switch (removal)
        {
            case "destroy support": block.Destroy(); break;
            case "disable its collider": block.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate it": block.SetActive(false); break;
        }
        // Fall time grows with the inverse square root of gravity, so the wait does too: 120 steps
        // at 9.81, 375 at 1.
        host.Steps((int)(120 * MathF.Sqrt(9.81f / gravity)));

        // Measured from the resting height, so small settling movements cannot pass for a fall.
        Assert.True(cargo.Placement.Position.Y < restingY - 1f, $"the cargo stayed in mid-air at {cargo.Placement.Position.Y} after '{removal}'");
    }
}
