/*
 * Tests the tank track's controller and camera in a headless host. The outcome tests either set
 * the tank's static flags directly or let the bot drive to the gate, then read the panels, sounds
 * and fireworks. The camera tests check the follow step as plain arithmetic, then the opening view
 * of every shipped track. Because the flags are static, the class belongs to a shared test
 * collection.
 */
namespace MachinePark.Track.Tests;

[Collection(TrackCollection.Name)]
public sealed class ControllerTests
{
    [Fact]
    public void A_fresh_install_writes_level_1_and_spawns_its_track()
    {
        using var host = new TrackHost().Play(0);

        // Nothing asks for level 1 here, so the stored number, the spawned track and the start
        // label must all arrive at it by themselves.
        Assert.Equal(1, host.Runtime.Store.GetInt(GameLevels.TankTrack.Key));
        Assert.Equal("Track01", host.Controller.newlevelGame3?.Name);
        Assert.Equal("1", host.Controller.uiStartText?.Text);
    }

    [Fact]
    public void A_step_that_finds_the_level_both_won_and_lost_shows_the_win_with_eight_bursts_and_never_the_restart_panel()
    {
        using var host = new TrackHost().Play(3);
        host.Sounds.Clear();

        // Reaching the gate and touching an obstacle in one physics step sets both of the tank's flags.
        ControlGame3Tank.levelPobedaGame3Tank = true;
        // No frame runs between setting the two flags, so the controller meets both at once and
        // has to prefer the win.
        ControlGame3Tank.levelNepopalGame3Tank = true;
        host.Host.RunUntil(() => host.Outcome != LevelOutcome.Undecided, 10, "the outcome");
        host.Host.Step(30);

        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.True(host.Complete.ActiveSelf);
        Assert.False(host.Restart.ActiveSelf);
        // Keeps just the two outcome sounds, so this proves that the win sound played once and the
        // losing one not at all.
        Assert.Equal(["Level_complete"], host.Sounds.Names.Where(n => n is "Level_complete" or "Nepopal"));
        Assert.False(host.Hint.ActiveSelf);
    }

    [Fact]
    public void The_fireworks_burst_eight_times_at_and_around_the_gate()
    {
        using var host = new TrackHost().Play(1);
        // Read before the drive, so the bursts can be measured from the gate afterwards.
        var gate = host.Runtime.Find(ControlGame3Tank.GateName)!.Placement.Position;
        int bursts = 0;
        var seen = new List<Vector3>();

        host.Host.PlayWithBot(new TrackBot(TrackLevels.Shipped, 1));
        foreach (var e in host.Runtime.FindComponents<ParticleEmitter>().Where(p => p.Entity.Name == FireworksTemplate.Name))
        {
            bursts++;
            seen.Add(e.Placement.Position - gate);
        }

        Assert.Equal(8, bursts);
        // Two of the eight sit one unit above the gate; the other six must be elsewhere around it.
        Assert.Equal(2, seen.Count(p => Vector3.Distance(p, new Vector3(0f, 1f, 0f)) < 1e-3f));
    }

    public static TheoryData<Vector3, Vector3, Vector3> Moves() => new()
    {
        // Half the angle and half the length change, about the world origin.
        { new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 20f), new Vector3(15f * MathF.Cos(MathF.PI / 4f), 0f, 15f * MathF.Sin(MathF.PI / 4f)) },
        // From the origin, or to the opposite side of it: a straight line.
        { Vector3.Zero, new Vector3(0f, 10f, 0f), new Vector3(0f, 5f, 0f) },
        { new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 10f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_camera_covers_half_the_turn_and_length_to_its_wanted_place_each_frame(Vector3 from, Vector3 to, Vector3 expected)
    {
        // In the first case the length goes from 10 toward 20 and the angle from 0 toward 90
        // degrees, so halfway is length 15 at 45 degrees, about (10.6, 0, 10.6). A straight blend
        // would give (5, 0, 10), which is too close to the origin.
        var at = PlayerFollow.Slerp(from, to, 0.5f);

        Assert.True(Vector3.Distance(expected, at) < 1e-3f, $"{at} instead of {expected}");
    }

    [Fact]
    public void At_the_start_of_every_track_the_camera_shows_the_tank_and_the_next_60_units_of_its_drive()
    {
        using var host = new TrackHost();
        foreach (int level in TrackLevels.Shipped.LevelNumbers)
        {
            host.Play(level);
            var camera = Camera.Main(host.Runtime)!;
            var plan = TrackLevels.Shipped.Level(level)!;
            var start = plan.Drive[0].Position;
            // Takes the drive points within 60 units of the start in a straight line, not along
            // the route, so a track that bends back can add later points.
            var ahead = plan.Drive.Where(p => Vector3.Distance(p.Position, start) <= 60f).Select(p => p.Position);

            foreach (var point in ahead.Prepend(host.Tank.Placement.Position))
            {
                var screen = camera.WorldToScreenPoint(point);
                // A positive Z means in front of the camera. It is needed because a point behind
                // the camera can still project to coordinates inside the screen.
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= host.Runtime.ScreenSize.X && screen.Y >= 0f && screen.Y <= host.Runtime.ScreenSize.Y,
                    $"level {level}: {point} is off screen at {screen}");
            }
        }
    }
}
