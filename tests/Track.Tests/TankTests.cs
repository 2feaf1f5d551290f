/*
 * Checks the tank's driving at two depths. Waypoint order, turning and arrival are tested on plain
 * values, one step at a time, while holding, letting go and crashing are played in the real track
 * scene. In the scene tests the input passes through the same frames a player's would, and the
 * results are read from the tank, the hint, the panels and the sounds.
 */
namespace MachinePark.Track.Tests;

[Collection(TrackCollection.Name)]
public sealed class TankTests
{
    [Fact]
    public void Waypoints_are_driven_in_the_text_order_of_their_names_so_a_tenth_comes_right_after_the_first()
    {
        using var host = new TrackHost().Play(2);
        var names = host.Tank._waypoints.Select(w => w.Name).ToList();
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        string[] unpadded = ["P1", "P2", "P10", "P3"];
        Assert.Equal(["P1", "P10", "P2", "P3"], unpadded.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// In the last row the waypoint is about 93 degrees to the left, slightly behind, so the short
    /// way round is a negative turn, and it is cut to 2 degrees like the one to the right.
    /// </summary>
    public static TheoryData<Vector3, float> Turns() => new()
    {
        // Straight ahead: nothing to turn.
        { new Vector3(0f, 0f, 20f), 0f },
        // At the tank's own place there is no way to look: the heading stays.
        { Vector3.Zero, 0f },
        // Off to the right: one step turns 100 degrees a second times 0.02 s.
        { new Vector3(20f, 0f, 0f), 2f },
        { new Vector3(-20f, 0f, -1f), -2f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_step_turns_towards_the_waypoint_by_at_most_two_degrees(Vector3 waypoint, float degrees)
    {
        // The identity rotation looks along +z, so the expected heading is also the size of this
        // one turn.
        var turned = TankDrive.Turn(Quaternion.Identity, Vector3.Zero, waypoint, TankDrive.StepSeconds);

        Assert.Equal(degrees, Angles.ToEuler(turned).Y, 3);
    }

    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2.01f, false)]
    public void Coming_within_2_units_of_the_last_waypoint_ends_the_drive(float left, bool finished)
    {
        // Straight ahead: one step of 0.6 leaves the tank this far short of it.
        var pose = new TankPose(Vector3.Zero, Quaternion.Identity, 0, false);
        // Arrival is judged after the move: in the first case the tank starts 2.59 away, outside
        // the limit, and finishes because the step brings it to 1.99.
        var waypoints = new[] { new Vector3(0f, 0f, left + TankDrive.Speed * TankDrive.StepSeconds) };

        var next = pose.Step(waypoints, TankDrive.Speed);

        Assert.Equal(finished, next.Finished);
    }

    [Fact]
    public void Holding_the_screen_drives_the_tank_and_the_hint_goes_while_it_moves()
    {
        using var host = new TrackHost().Play(1);
        var start = host.Tank.Placement.Position;
        Assert.True(host.Hint.ActiveSelf);

        // Both conditions must hold on the same frame within 30, as the hint goes only once the
        // tank is moving. The speed is class-wide, so it is read from the type and must be back at
        // exactly 0 after release.
        host.Host.Hold(host.Open, () => MoveTankTrack.SpeedTankTrack > 0f && !host.Hint.ActiveSelf, 30, "the tank to drive and the hint to go");
        host.Host.RunUntil(() => host.Hint.ActiveSelf, 10, "the hint back after letting go");

        Assert.True(host.Tank.Placement.Position.Z > start.Z + 0.5f);
        Assert.Equal(0f, MoveTankTrack.SpeedTankTrack);
    }

    [Fact]
    public void A_hold_that_begins_on_a_button_does_not_drive_the_tank()
    {
        using var host = new TrackHost().Play(1);
        var start = host.Tank.Placement.Position;
        var hills = host.Runtime.Find(MoveTrackScene.HillsCardName)!.GetComponent<Button>()!;

        host.Host.Feed(InputFrames.Press(hills.ScreenCenter));
        host.Host.Step();
        // The finger slides off the card onto open ground, still down: the press stays the card's.
        for (int i = 0; i < 30; i++)
        {
            // Ten frames of sliding, then twenty held still on open ground, where a press of its
            // own would have driven the tank.
            host.Host.Feed(InputFrames.Hold(Vector2.Lerp(hills.ScreenCenter, host.Open, Math.Min(1f, i / 10f))));
            host.Host.Step();
        }

        Assert.Equal(start, host.Tank.Placement.Position);
        Assert.True(host.Hint.ActiveSelf);
    }

    [Fact]
    public void Touching_an_obstacle_loses_the_level_and_the_tank_then_stands_turning_on_the_spot()
    {
        using var host = new TrackHost().Play(5);
        var bot = new TrackBot(TrackLevels.Shipped, 5, lose: true);

        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(bot));
        var at = host.Tank.Placement.Position;
        // Holding again after the loss must not carry the tank any farther along the track.
        host.Host.Hold(host.Open, 20);

        Assert.Equal(at.Z, host.Tank.Placement.Position.Z, 3);
        Assert.Equal(TankDrive.ObstacleDrag, host.Tank.r_Body!.Drag);
        Assert.True(host.Restart.ActiveSelf);
        Assert.False(host.Complete.ActiveSelf);
        // Play clears the recorded sounds once the level has loaded, so this one was made during
        // the attempt itself.
        Assert.Contains("Nepopal", host.Sounds.Names);
    }
}
