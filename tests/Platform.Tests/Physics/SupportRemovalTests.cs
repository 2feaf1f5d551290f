using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

public class SupportRemovalTests
{
    public static TheoryData<string> Removals => new() { "destroy support", "disable its collider", "deactivate it" };

    /// <summary>A body put to rest on a fixed block must fall once the block goes, however it goes.</summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void ASleepingBodyFallsWhenWhatItRestsOnGoesAway(string removal)
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s, top: 0f);
            var block = s.CreateEntity("Block");
            block.Placement.Position = new Vector3(0f, 2f, 0f);
            block.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 2f));
            PhysicsScenes.Box(s, "Cargo", new Vector3(0f, 3f, 0f));
        });
        var cargo = host.Runtime.Find("Cargo")!;
        var body = cargo.GetComponent<RigidBody>()!;
        Assert.True(host.TryRunUntil(() => body.IsSleeping, 600), "the cargo should come to rest on the block");
        float restingY = cargo.Placement.Position.Y;

        var block = host.Runtime.Find("Block")!;
        switch (removal)
        {
            case "destroy support": block.Destroy(); break;
            case "disable its collider": block.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate it": block.SetActive(false); break;
        }
        host.Steps(60);

        Assert.True(cargo.Placement.Position.Y < restingY - 1f, $"the cargo stayed in mid-air at {cargo.Placement.Position.Y} after '{removal}'");
    }
}
