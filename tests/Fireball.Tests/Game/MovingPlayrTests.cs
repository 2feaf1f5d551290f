/*
 * Checks a component that gives its entity a physics body, lowers the gravity and lets the body
 * sleep and wake in turns. The fireball scene does not supply the entity, so the tests add two
 * small scenes to the host, one with the component and one empty. Gravity belongs to the running
 * app's physics world, so it has to be restored when the scene is left.
 */
namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class MovingPlayrTests
{
    private static FireballHost Host() => new(more:
    [
        new SceneDefinition("LowGravity", s =>
        {
            // The entity gets a collider but no body, so the body found later must come from the
            // component.
            var e = s.CreateEntity("Drifter");
            e.Placement.Position = new Vector3(0f, 20f, 0f);
            e.AddComponent<BoxCollider>();
            e.AddComponent<MovingPlayr>();
        }),
        new SceneDefinition("Plain", _ => { }),
    ]);

    [Fact]
    public void It_gives_its_entity_a_body_of_mass_ten_and_lowers_gravity_for_its_own_scene_only()
    {
        using var game = Host();
        game.Host.Load("LowGravity");
        game.Host.Step(2);
        var mover = game.Runtime.FindComponent<MovingPlayr>()!;
        Assert.Equal(MovingPlayr.Mass, mover.rbGO!.Mass);
        Assert.Same(mover.rbGO, mover.GetComponent<RigidBody>());
        Assert.Equal(new Vector3(0f, -2f, 0f), PhysicsWorld.Of(game.Runtime).Gravity);

        game.Host.Load("Plain");
        // The empty scene sets no gravity itself, so the default must have been restored by the
        // change of scene.
        Assert.Equal(PhysicsWorld.DefaultGravity, PhysicsWorld.Of(game.Runtime).Gravity);
        game.Play(2);
        Assert.Equal(PhysicsWorld.DefaultGravity, PhysicsWorld.Of(game.Runtime).Gravity);
    }

    [Fact]
    public void Its_body_takes_turns_of_about_a_second_asleep_and_a_second_awake_logged_at_debug_level()
    {
        using var game = Host();
        game.Host.Load("LowGravity");
        game.Host.Step(2);
        var mover = game.Runtime.FindComponent<MovingPlayr>()!;
        // A turn lasts just over a second of frames; look in the middle of each of the next four.
        var states = new List<bool>();
        // After 1.5 s the body is halfway through its second turn, the first one asleep. Steps of
        // 62 frames, about one turn, keep the later looks near the middle of theirs.
        game.Host.StepSeconds(1.5f);
        for (int turn = 0; turn < 4; turn++)
        {
            states.Add(mover.sleeping);
            Assert.Equal(mover.sleeping, mover.rbGO!.IsSleeping);
            game.Host.Step(62);
        }
        Assert.Equal([true, false, true, false], states);
        var lines = game.LogLines.Where(l => l.Message is "sleep" or "wakeup").ToList();
        // A fifth change may already be logged by now, so only the first four lines are compared,
        // while the level is checked on all of them.
        Assert.Equal(["sleep", "wakeup", "sleep", "wakeup"], lines.Take(4).Select(l => l.Message));
        Assert.All(lines, l => Assert.Equal(LogLevel.Debug, l.Level));
    }
}
