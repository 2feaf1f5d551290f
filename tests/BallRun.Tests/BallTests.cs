/*
 * Drives a ball course on a headless host with scripted input and checks the ball's push, its
 * leash to the camera, the paused start and the progress bar. Each test opens its own BallRunHost
 * with Play(level), which leaves game time at scale 0 until Start(), a key or a tap begins the
 * run. Input frames are queued with Feed and consumed by Step, so an assertion sees the state left
 * by the last stepped frame. The test classes share one xunit collection, which keeps them from
 * running in parallel with each other.
 */
namespace MachinePark.BallRun.Tests;

[Collection(BallRunCollection.Name)]
public sealed class BallTests
{
    [Fact]
    public void A_drag_pushes_the_ball_by_its_pixels_and_only_a_moving_finger_pushes()
    {
        using var host = new BallRunHost().Play(1).Start();
        var at = host.Open;

        host.Host.Feed(InputFrames.Press(at));
        host.Host.Step();
        // The press frame has no earlier position of the same drag to measure from, so it must
        // give no push.
        Assert.Equal(Vector3.Zero, host.Ball.LastPush);

        // The push is the frame's pixel movement times 50, with screen x going to world X and
        // screen y to world Z: 10 pixels across give 500 on X, and the 4 pixels up in the next
        // frame give 200 on Z.
        host.Host.Feed(InputFrames.Hold(at + new Vector2(10f, 0f), delta: new Vector2(10f, 0f)));
        host.Host.Step();
        Assert.Equal(new Vector3(500f, 0f, 0f), host.Ball.LastPush);

        host.Host.Feed(InputFrames.Hold(at + new Vector2(10f, 4f), delta: new Vector2(0f, 4f)));
        host.Host.Step();
        Assert.Equal(new Vector3(0f, 0f, 200f), host.Ball.LastPush);

        // The finger is still down but has no movement this frame; the 200 of the frame before
        // must not linger.
        host.Host.Feed(InputFrames.Hold(at + new Vector2(10f, 4f)));
        host.Host.Step();
        Assert.Equal(Vector3.Zero, host.Ball.LastPush);

        // Lifting and touching far away gives no jump: the new drag's first frame only records.
        host.Host.Feed(InputFrames.Release(at + new Vector2(10f, 4f)));
        // The finger goes from (10, 4) to (-300, 100) relative to the start. Measured across the
        // lift, that would be a push of -15500 on X and 4800 on Z, so the zero below shows that
        // the old position was not used.
        host.Host.Feed(InputFrames.Press(at + new Vector2(-300f, 100f)));
        host.Host.Step(2);
        Assert.Equal(Vector3.Zero, host.Ball.LastPush);
        Assert.Equal(at + new Vector2(-300f, 100f), host.Ball.lastMousePos);
    }

    [Fact]
    public void The_ball_stays_on_its_leash_between_3_and_5_ahead_of_the_camera_even_when_pushed_forward()
    {
        using var host = new BallRunHost().Play(2).Start();
        var at = host.Open;
        host.Host.Feed(InputFrames.Press(at));
        // One press and 60 holds are queued while the loop steps 240 frames, so the leash is also
        // checked for 179 frames after the last upward movement.
        for (int i = 1; i <= 60; i++) host.Host.Feed(InputFrames.Hold(at + new Vector2(0f, 5f * i), delta: new Vector2(0f, 5f)));
        for (int frame = 0; frame < 240; frame++)
        {
            host.Host.Step();
            float ahead = host.Ball.Placement.Position.Z - host.Camera.Position.Z;
            Assert.InRange(ahead, 3f - 1e-3f, 5f + 1e-3f);
        }
        // Pushed hard forward, it is held at the far end of the leash.
        Assert.Equal(5f, host.Ball.Placement.Position.Z - host.Camera.Position.Z, 2);
    }

    [Fact]
    public void The_run_stands_until_the_first_key_then_the_overlay_goes_and_time_runs()
    {
        using var host = new BallRunHost().Play(1);
        float z = host.Ball.Placement.Position.Z;
        // With the time scale at 0 the ball must not creep at all, which is why the position is
        // compared without a tolerance.
        host.Host.Step(30);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.Equal(z, host.Ball.Placement.Position.Z);
        Assert.NotNull(host.Runtime.FindWithTag(StartingPosition.OverlayTag));

        host.Start();

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Null(host.Runtime.FindWithTag(StartingPosition.OverlayTag));
        Assert.Contains(BallRunSounds.Start, host.Sounds.Names);
        host.Host.Step(60);
        Assert.True(host.Ball.Placement.Position.Z > z + 1f, "the ball did not roll once started");
    }

    [Theory]
    [InlineData("a key")]
    [InlineData("a tap")]
    public void Either_a_key_or_a_tap_starts_the_run(string how)
    {
        using var host = new BallRunHost().Play(1);
        if (how == "a key") host.Host.Feed(InputFrames.Keys([Key.Enter], pressed: [Key.Enter]));
        else host.Host.Play(InputFrames.Tap(host.Open));
        host.Host.Step(2);
        Assert.True(host.Runtime.FindComponent<StartingPosition>()!.isStartButtonPressed);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_press_on_an_ad_card_over_the_start_does_not_start_the_run()
    {
        using var host = new BallRunHost().Play(1);
        var ads = AdService.Of(host.Runtime);
        var ad = ads.CreateInterstitial();
        // The handler is attached before Load so that the card is shown as soon as it has loaded.
        ad.Loaded += (_, _) => ad.Show();
        ad.Load();
        host.Host.RunUntil(() => ads.IsShowing, 300, "the ad card");

        // Space would start the run if no card were up; the wait above makes sure the card is
        // showing when the key arrives.
        host.Host.Feed(InputFrames.Keys([Key.Space], pressed: [Key.Space]));
        host.Host.Step(2);
        Assert.False(host.Runtime.FindComponent<StartingPosition>()!.isStartButtonPressed);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);

        var close = host.Runtime.Services.Find<IDismissible>()!;
        // The position is null until the card offers its close button, so the tap has to wait for
        // it.
        host.Host.RunUntil(() => close.CloseButtonPosition != null, 300, "the card's close button");
        host.Host.Tap(close.CloseButtonPosition!.Value);
        host.Host.Step(2);
        Assert.False(ads.IsShowing);
        // Closing the card must neither resume time nor count as the starting tap: the start pause
        // still holds until Start().
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        host.Start();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Leaving_before_the_first_key_leaves_time_running()
    {
        using var host = new BallRunHost().Play(1);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);

        // The click has to work while game time stands at 0, and leaving has to undo that pause,
        // or the next page would open with time stopped.
        host.Host.Click("Home button");
        host.Host.RunUntil(() => host.Host.SceneName == ShellSceneNames.MoreGames, 30, "the page of more games");

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_course_without_its_music_or_start_overlay_still_starts_and_ends()
    {
        using var host = new BallRunHost().Play(1);
        host.Runtime.FindWithTag(BallControll.MusicTag)!.Destroy();
        host.Runtime.FindWithTag(StartingPosition.OverlayTag)!.Destroy();
        // One frame runs without either entity before the run starts. The bot then loses on
        // purpose, so the ending is reached with no music to stop.
        host.Host.Step();

        host.Start();
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, 1, lose: true)));

        Assert.Empty(host.Captured.Errors);
    }

    /// <summary>
    /// Course 9 is the last one, so the label after it wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "2")]
    [InlineData(4, "4", "5")]
    [InlineData(9, "9", "1")]
    public void The_bar_shows_the_course_and_the_one_that_follows_it(int level, string from, string to)
    {
        using var host = new BallRunHost().Play(level);
        Assert.Equal((from, to), (host.Builder.uiStartText!.Text, host.Builder.uiEndText!.Text));
        Assert.Equal("LEVEL " + level, host.Builder.levelCauntText!.Text);
    }

    [Fact]
    public void The_bar_fills_toward_the_end_line_and_stands_once_the_ball_is_past_it()
    {
        using var host = new BallRunHost().Play(1);
        var fill = host.Builder.uiFillImage!;
        Assert.InRange(fill.FillAmount, 0f, 0.01f);
        var bot = new BallRunBot(BallRunLevels.Shipped, 1);
        float last = 0f;
        // The callback runs while the bot plays and ends this call once it returns true. It
        // doubles as a check that the bar never falls, with 1e-4 allowed for rounding.
        host.Host.PlayWithBot(bot, () =>
        {
            Assert.True(fill.FillAmount >= last - 1e-4f, "the bar went back");
            last = fill.FillAmount;
            return host.Ball.Placement.Position.Z > host.Builder.endLinePosition.Z;
        }, "the ball past the end line");
        float atLine = fill.FillAmount;
        Assert.True(atLine > 0.9f, $"the bar shows {atLine} at the end line");
        // The same bot carries on from the end line to the finish, and the bar must still show
        // exactly the amount it had at the line.
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(bot));
        Assert.Equal(atLine, fill.FillAmount);
    }
}
