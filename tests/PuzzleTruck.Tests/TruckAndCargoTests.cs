/*
 * Follows cargo from a tapped box to its end, in the truck's bin or in a pond, and checks the
 * contacts that decide the level. Most tests open a one-crate fixture, tap its box and run until
 * the expected event, then compare the sounds in order. Two tests need no play: one builds a scene
 * holding only a bare truck, the other reads the physics layer table directly.
 */
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>The dump truck's bin, tailgate and finish contact, and the cargo's ponds, played through taps.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class TruckAndCargoTests
{
    [Fact]
    public void Cargo_falling_into_the_bin_rings_a_coin_shows_go_and_shuts_the_tailgate_after_0_7_seconds()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        var gate = host.Tailgate;
        host.Sounds.Clear();

        host.TapBox(0);
        host.Host.RunUntil(() => host.Count("COIN") == 1, 120, "the crate to land in the bin");
        // The coin marks the landing, so the tailgate's delay is measured from here and not from
        // the tap.
        float landed = host.Host.Seconds;

        Assert.True(host.GoButton.ActiveSelf);
        Assert.True(gate.IsTrigger, "the tailgate is still open as the crate lands");
        host.Host.RunUntil(() => !gate.IsTrigger, 60, "the tailgate to shut");
        Assert.InRange(host.Host.Seconds - landed, DumpTruckContact.TailgateDelay - 0.05f, DumpTruckContact.TailgateDelay + 0.05f);
        Assert.Equal(["boxPop", "COIN"], host.SoundNames);
    }

    [Fact]
    public void The_go_button_takes_the_truck_with_its_cargo_to_the_finish_and_the_level_is_won()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        host.TapBox(0);
        // The truck must not leave early: with the gate open or the crate still moving, the cargo
        // could slide out on the way.
        host.Host.RunUntil(() => host.Host.CanClick(PuzzleTruckScene.GoButtonName) && !host.Tailgate.IsTrigger && host.CargoAtRest, 240, "the crate to rest in the bin behind the shut tailgate and the go button to show");
        host.Sounds.Clear();

        host.Host.Click(PuzzleTruckScene.GoButtonName);
        host.Host.RunUntil(() => host.Outcome != LevelOutcome.Undecided, 300, "the truck to reach the finish");

        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.True(host.CompletePanel.ActiveSelf);
        Assert.False(host.GoButton.ActiveSelf);
        // One more step lets the panel play its tune before the sounds are compared.
        host.Host.Step();
        Assert.Equal(["BUTTONPRESS", "GAMEWIN"], host.SoundNames);
        // The crate rode along in the bin, behind the shut tailgate.
        var crate = host.Entity("Cargo 1").Placement.Position;
        // The bin's span is worked out from where the truck is now, because the truck has driven
        // on since the crate landed.
        var (left, right) = TruckShape.BinSpan(host.Truck.Placement.Position.X);
        Assert.InRange(crate.X, left, right);
        Assert.True(crate.Y > 1f, $"the crate is up in the bin ({crate})");
    }

    [Fact]
    public void Cargo_falling_into_a_pond_brings_up_the_restart_panel_with_its_tune()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverPond());
        host.Sounds.Clear();

        host.TapBox(0);
        host.Host.RunUntil(() => host.Outcome != LevelOutcome.Undecided, 180, "the crate to fall into the pond");
        host.Host.Step();

        Assert.Equal(LevelOutcome.Lost, host.Outcome);
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.Equal(["boxPop", "GAMEOVER"], host.SoundNames);
    }

    [Fact]
    public void A_truck_without_a_rigid_body_says_so_in_the_log()
    {
        // This scene replaces the whole game, so the contact component starts on an entity that
        // has no body.
        using var host = new PuzzleTruckHost(game: s => s.CreateEntity("Truck").AddComponent<DumpTruckContact>());
        host.Open(1);

        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Info && l.Message == "The object requires a rigid body.");
        Assert.Null(host.Find<DumpTruckContact>().rb);
    }

    [Fact]
    public void The_finish_meets_the_truck_only_so_cargo_riding_past_it_is_never_knocked()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        var world = PhysicsWorld.Of(host.Runtime);

        // Layers decide what can touch: the finish meets the truck and not the cargo, and ponds
        // meet the cargo and not the truck. Swapping a pair would let a truck by a pond, or cargo
        // at the finish, set off the wrong contact.
        Assert.True(world.GetLayerCollision(PuzzleLayers.Finish, PuzzleLayers.Truck));
        Assert.False(world.GetLayerCollision(PuzzleLayers.Finish, PuzzleLayers.Cargo));
        Assert.True(world.GetLayerCollision(PuzzleLayers.Ponds, PuzzleLayers.Cargo));
        Assert.False(world.GetLayerCollision(PuzzleLayers.Ponds, PuzzleLayers.Truck));
    }
}
