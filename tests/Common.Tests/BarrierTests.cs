/*
 * Checks how Barrier.Marks judges a collider by where the barrier sits: on the collider's entity,
 * on the entity of its body, on neither, or on one destroyed before the question is asked.
 */
namespace MachinePark.Games.Common.Tests;

public sealed class BarrierTests
{
    public enum Where { OwnEntity, BodyEntity, Nowhere, Removed }

    [Theory]
    [InlineData(Where.OwnEntity, true)]
    [InlineData(Where.BodyEntity, true)]
    [InlineData(Where.Nowhere, false)]
    [InlineData(Where.Removed, false)]
    public void A_collider_marks_an_obstacle_when_its_entity_or_its_bodys_entity_carries_a_live_barrier(Where where, bool marks)
    {
        var registry = new SceneRegistry();
        Collider? collider = null;
        Barrier? barrier = null;
        registry.Register("Yard", s =>
        {
            var body = s.CreateEntity("Obstacle");
            body.AddComponent<RigidBody>(b => b.IsKinematic = true);
            var part = body.CreateChild("Part");
            collider = part.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            // Removed starts out just like OwnEntity, so the destruction below is all that can
            // turn the answer to false.
            if (where is Where.OwnEntity or Where.Removed) barrier = part.AddComponent<Barrier>();
            if (where == Where.BodyEntity) body.AddComponent<Barrier>();
        });
        using var host = new HeadlessHost(registry);
        host.Load("Yard");
        // The collider joins its body in the physics step.
        host.Step(2);
        if (where == Where.Removed)
        {
            barrier!.Destroy();
            // One more step lets the destruction take effect before the collider is judged.
            host.Step();
        }

        Assert.Equal(marks, Barrier.Marks(collider!));
    }
}
