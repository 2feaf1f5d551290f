/*
 * Drives the menu scene headlessly through WaveShooterHost and checks button feedback, a level
 * button's click sound and the camera's orbit. A test opens the menu, feeds input or lets time
 * pass, then reads live components and the recorded sounds. Sounds are compared against a frame
 * number or count taken beforehand, so earlier ones don't disturb the result. Widget finds a named
 * control, and Hover holds the mouse over a point for a number of steps.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>The menu as a child meets it: buttons that answer the mouse, and a camera walking round the robots.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class MenuTests
{
    [Fact]
    public void A_button_grows_and_chirps_under_the_mouse_and_moving_on_to_the_next_leaves_the_first_at_its_own_size()
    {
        using var app = new WaveShooterHost();
        app.Menu();
        var play = Widget(app, WaveShooterMenuScene.PlayName);
        var options = Widget(app, WaveShooterMenuScene.OptionsName);
        long from = app.Runtime.Time.FrameCount;
        // Ten frames are enough for the growth to finish, so the scale can be compared with
        // upScale itself.
        Hover(app, play.ScreenCenter, 10);
        Assert.Equal(UIButton.upScale.X, play.Entity.GetComponent<UIButton>()!.Scale, 3);
        Assert.Contains(app.Sounds.Since(from), p => p.Clip == WaveShooterSounds.Hover && p.Source == "Sound" && p.Pitch == 1f);

        // Straight on to the next button, before the first has shrunk back.
        Hover(app, options.ScreenCenter, 1);
        // One-frame hops leave both buttons with size changes cut short. The 20 frames that follow
        // let them settle, so a growth left running on the first button would show up as a scale
        // other than 1.
        Hover(app, play.ScreenCenter, 1);
        Hover(app, options.ScreenCenter, 20);
        Assert.Equal(1f, play.Entity.GetComponent<UIButton>()!.Scale, 3);
        Assert.Equal(UIButton.upScale.X, options.Entity.GetComponent<UIButton>()!.Scale, 3);

        // A point 5 from the left edge at half height lies off the buttons, so the last one must
        // shrink too.
        Hover(app, new Vector2(5f, app.Runtime.ScreenSize.Y / 2f), 20);
        Assert.Equal(1f, options.Entity.GetComponent<UIButton>()!.Scale, 3);
    }

    [Fact]
    public void Opening_a_level_from_its_button_clicks_once()
    {
        using var app = new WaveShooterHost();
        app.Menu();
        app.Host.Click(WaveShooterMenuScene.PlayName);
        app.Host.Step();
        // Counted after the level list is open, so the Play button's own click is already in the
        // number and the level button may add just one.
        int before = app.Sounds.Count("clik");
        app.Host.Click(WaveShooterMenuScene.LevelButtonName(1));
        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == "WaveShooter1", 90, "level 1 after its button");
        Assert.Equal(before + 1, app.Sounds.Count("clik"));
    }

    [Fact]
    public void The_menu_camera_walks_round_the_robots_keeping_its_distance_and_its_view_of_them()
    {
        using var app = new WaveShooterHost();
        app.Menu();
        var camera = Camera.Main(app.Runtime)!.Placement;
        var start = camera.Position;
        var rotator = camera.Entity.GetComponent<MenuCameraRotator>()!;
        app.Host.StepSeconds(3f);
        var now = camera.Position;
        // Atan2 of X and Z gives the camera's heading round the vertical axis through the origin.
        // The difference is the angle walked, compared below in whole degrees with three seconds
        // at rotateSpeed; Abs lets the walk go either way round.
        float turned = MathF.Atan2(now.X, now.Z) - MathF.Atan2(start.X, start.Z);
        Assert.Equal(3f * rotator.rotateSpeed, MathF.Abs(turned) * Angles.DegreesPerRadian, 0);
        Assert.Equal(new Vector2(start.X, start.Z).Length(), new Vector2(now.X, now.Z).Length(), 2);
        Assert.Equal(start.Y, now.Y, 3);
        // The robots stay where the camera looks: its line of sight still passes over the middle.
        var toMiddle = Vector3.Normalize(-now with { Y = 0f });
        var ahead = Vector3.Normalize(camera.Forward with { Y = 0f });
        Assert.True(Vector3.Dot(toMiddle, ahead) > 0.999f, $"looking {ahead}, the middle is {toMiddle}");
    }

    private static Widget Widget(WaveShooterHost app, string name) => app.Runtime.Find(name)!.GetComponent<Widget>()!;

    private static void Hover(WaveShooterHost app, Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Input is fed again before each step, so the mouse stays over the point for the whole
            // count.
            app.Host.Feed(InputFrames.Hover(at));
            app.Host.Step();
        }
    }
}
