/*
 * Follows a box from its creation to its burst in a level built by LevelFixture. Tests tap through
 * the host or call OnClicked directly, then look at the sounds, the live puff entities and the
 * cargo above. Where sounds are counted, the list is cleared just before the tap, so those from
 * opening the level do not count.
 */
namespace MachinePark.PuzzleTruck.Tests;

/// <summary>The boxes a player taps: each bursts once into a puff that goes after a second.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class BoxTests
{
    [Fact]
    public void A_box_leaves_the_level_tree_where_it_stands_as_soon_as_it_is_created()
    {
        var plan = LevelFixture.BoxOverPond();
        using var host = LevelFixture.Open(LevelFixture.Level([LevelFixture.BoxOverBin(), plan], [LevelFixture.CrateOn(plan)]));

        // The plan is second in the list and names count from 1, so it becomes Box 2, while TapBox
        // and Box count from 0.
        var box = host.Entity("Box 2");

        Assert.Null(box.Parent);
        Assert.Equal(new Vector3(plan.X, plan.Y, 0f), box.Placement.Position);
    }

    [Fact]
    public void A_tapped_box_bursts_into_a_puff_that_is_gone_a_second_later()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        host.Sounds.Clear();

        host.TapBox(0);

        Assert.Null(host.Runtime.Find("Box 1"));
        var puff = host.Runtime.Find(BurstTemplate.Name);
        Assert.NotNull(puff);
        Assert.True(puff.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
        Assert.Equal(["boxPop"], host.SoundNames);
        // Step a little past the effect's length, so the puff is not checked on the very frame it
        // ends.
        host.Host.StepSeconds(clearBoxG6.EffectSeconds + 0.05f);
        Assert.Null(host.Runtime.Find(BurstTemplate.Name));
    }

    [Fact]
    public void Two_fingers_tapping_a_box_in_the_same_frame_burst_it_once()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        var at = host.Host.ScreenPoint(host.Box(0));
        host.Sounds.Clear();

        // Both fingers go down in one frame, six pixels apart, and lift together in the next, so
        // two clicks can reach the box at once.
        host.Host.Feed(InputFrames.Fingers(new Touch(1, at, Vector2.Zero, TouchPhase.Began), new Touch(2, at + new Vector2(6f, 0f), Vector2.Zero, TouchPhase.Began)));
        host.Host.Step();
        host.Host.Feed(InputFrames.Fingers(new Touch(1, at, Vector2.Zero, TouchPhase.Ended), new Touch(2, at + new Vector2(6f, 0f), Vector2.Zero, TouchPhase.Ended)));
        host.Host.Step();

        Assert.Equal(["boxPop"], host.SoundNames);
        Assert.Single(host.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == BurstTemplate.Name);
    }

    [Fact]
    public void A_box_clicked_twice_before_it_is_gone_bursts_once()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        var box = host.Entity("Box 1").GetComponent<clearBoxG6>()!;
        host.Sounds.Clear();

        // No frame runs between the two calls, so the second click arrives before the host has
        // stepped and must add neither sound nor puff.
        box.OnClicked(new PointerEvent());
        box.OnClicked(new PointerEvent());
        host.Host.Step();

        Assert.True(box.Burst);
        Assert.Equal(["boxPop"], host.SoundNames);
        Assert.Single(host.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == BurstTemplate.Name);
    }

    [Fact]
    public void Cargo_asleep_on_a_box_falls_when_the_box_bursts()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        var crate = host.Entity("Cargo 1");
        // The crate must be asleep first: a sleeping body is not moved by the simulation, so the
        // burst has to wake it or it would hang in the air.
        host.Host.RunUntil(() => crate.GetComponent<RigidBody>()!.IsSleeping, 300, "the crate to come to rest on its box and sleep");
        float before = crate.Placement.Position.Y;

        host.TapBox(0);

        host.Host.RunUntil(() => crate.Placement.Position.Y < before - 0.3f, 24, $"the crate to fall from {before} once its box burst");
    }
}
