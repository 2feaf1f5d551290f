/*
 * Plays courses to a win or a loss with BallRunBot and checks what the outcome leaves behind:
 * panels, sounds, the saved course and scene, fireworks and ad cards. PlayWithBot returns the
 * outcome once it is reached, and the tests then read the host or step it further to catch late
 * effects. A loss keeps the saved course number, while a win moves it on.
 */
namespace MachinePark.BallRun.Tests;

[Collection(BallRunCollection.Name)]
public sealed class OutcomeTests
{
    [Fact]
    public void A_loss_shows_the_restart_panel_stops_ball_and_camera_and_restart_plays_the_same_course()
    {
        using var host = new BallRunHost().Play(4);

        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, 4, lose: true)));

        Assert.True(host.Lost.ActiveWithParents);
        Assert.False(host.Won.ActiveWithParents);
        Assert.Single(host.Sounds.Names, n => n == BallRunSounds.Lost);
        Assert.DoesNotContain(BallRunSounds.Won, host.Sounds.Names);
        Assert.Null(host.Runtime.FindWithTag(BallControll.MusicTag));
        // The index of the course scene is saved so that the panel's button can open that scene
        // again.
        Assert.Equal(host.Runtime.CurrentScene.BuildIndex, host.Runtime.Store.GetInt(SavedScene.Key));
        Assert.DoesNotContain(host.Ball.Entity.GetComponentsInChildren<MeshRenderer>(), r => r.Visible);
        var ball = host.Ball.Placement.Position;
        var camera = host.Camera.Position;
        // Two more seconds of frames would show any leftover roll; the ball must not have moved at
        // all, and the camera must not have advanced along the course.
        host.Host.Step(120);
        Assert.Equal(ball, host.Ball.Placement.Position);
        Assert.Equal(camera.Z, host.Camera.Position.Z, 3);

        var lost = host.Ball;
        host.Host.Click("Restart button");
        // The old ball is still there just after the click, so the wait asks for a different
        // BallControll; otherwise it could end before the course has reloaded.
        host.Host.RunUntil(() => host.Runtime.FindComponent<BallControll>() is { } b && b != lost, 30, "the course again");
        Assert.Equal(4, host.Builder.Level);
        Assert.Equal(4, GameLevels.BallRun.Read(host.Runtime.Store));
        Assert.False(host.Lost.ActiveWithParents);
    }

    [Fact]
    public void Winning_the_last_course_comes_round_to_course_1_and_next_opens_it_from_the_saved_scene()
    {
        using var host = new BallRunHost().Play(9);
        host.Runtime.Store.SetInt(SuppressionFlags.BallRun, 1);

        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, 9)));

        Assert.True(host.Won.ActiveWithParents);
        Assert.False(host.Lost.ActiveWithParents);
        Assert.Equal(1, GameLevels.BallRun.Read(host.Runtime.Store));
        Assert.Equal(host.Runtime.CurrentScene.BuildIndex, host.Runtime.Store.GetInt(SavedScene.Key));
        // The fireworks go off where the ball met the finish.
        var salut = host.Runtime.Find(SalutTemplate.Name);
        Assert.NotNull(salut);
        // Precision 0 rounds both values to whole units, which leaves room for the ball touching
        // the finish before its centre reaches the line.
        Assert.Equal(BallRunLevels.Shipped.Level(9)!.Record.Finish, salut.Placement.Position.Z, 0);

        host.Host.Click("Next button");
        host.Host.RunUntil(() => host.Runtime.FindComponent<renderObstracles>() is { Level: 1 }, 30, "course 1 from the saved scene");
    }

    [Fact]
    public void Touching_the_finish_and_an_obstacle_in_one_step_wins_once()
    {
        using var host = new BallRunHost().Play(2);
        var finish = host.Builder.newObstracles!.FindDescendant(CourseTemplate.FinishName)!;
        // Level data gone wrong: an obstacle on the finish line and a second finish piece just past it.
        Block(finish.Parent!, finish.Placement.Position, CourseTemplate.KillTag);
        // Both blocks are 0.6 deep. With the finish at z, the kill block spans z - 0.3 to z + 0.3
        // and this one z + 0.1 to z + 0.7, so they overlap and the ball can touch both in one
        // step.
        Block(finish.Parent!, finish.Placement.Position + new Vector3(0f, 0f, 0.4f), CourseTemplate.WinTag);
        var ads = AdService.Of(host.Runtime);

        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, 2)));
        host.Host.RunUntil(() => ads.IsShowing, 300, "the win's ad card");
        // Further frames give a second contact time to act. A win counted twice would save course
        // 4 instead of 3 and play the sound again.
        host.Host.Step(30);

        Assert.Equal(3, GameLevels.BallRun.Read(host.Runtime.Store));
        Assert.Single(host.Sounds.Names, n => n == BallRunSounds.Won);
        Assert.DoesNotContain(BallRunSounds.Lost, host.Sounds.Names);
        Assert.False(host.Lost.ActiveWithParents);
        Assert.Equal(1, ads.ShownCount);
        // The card holds game time while it shows.
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_win_shows_no_ad_card_when_its_flag_is_set()
    {
        using var host = new BallRunHost().Play(1);
        host.Runtime.Store.SetInt("GameAds3", 1);
        var ads = AdService.Of(host.Runtime);

        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, 1)));
        // Matches the count allowed for the card to appear in the test above, so a card that was
        // merely late would still be caught.
        host.Host.Step(300);

        Assert.Equal(0, ads.ShownCount);
        Assert.False(ads.IsShowing);
    }

    private static void Block(Entity parent, Vector3 at, string tag)
    {
        var block = parent.CreateChild(tag + " block");
        block.Tag = tag;
        block.Placement.Position = at;
        block.AddComponent<BoxCollider>(b =>
        {
            // The box is 12 wide, so the bot cannot steer round it, and the centre at half its
            // height puts its base at the given position.
            b.Size = new Vector3(12f, 3f, 0.6f);
            b.Center = new Vector3(0f, 1.5f, 0f);
        });
    }
}
