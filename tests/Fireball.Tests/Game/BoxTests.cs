/*
 * Taps or blasts boxes in a headless scene and checks the box counter, the click sound, the blast
 * entity and the bodies left behind. Tests that tap settle the scene first, so the screen point of
 * a box holds still between aiming and tapping. The counter is a static field of LevelController,
 * so these tests share it with the other fireball tests and join the collection that doesn't run
 * in parallel.
 */
namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class BoxTests
{
    /// <summary>
    /// The spare box stands at z 5, clear of box A and the loader at z 2, so blasting it leaves the
    /// loader supported and the level undecided.
    /// </summary>
    private static FireballLevel TwoBoxes() => Fixtures.OneBox(3) with
    {
        Boxes = [.. Fixtures.OneBox(3).Boxes, new BoxData { Name = "Spare", At = new Vec3Data(0f, Fixtures.Deck, 5f), Size = new Vec3Data(0.8f, 0.8f, 0.8f) }],
    };

    [Fact]
    public void Two_fingers_tapping_a_box_in_one_frame_blast_it_once()
    {
        using var game = new FireballHost(Fixtures.With(TwoBoxes())).Play(3);
        game.Settle();
        var box = game.Box("Spare");
        int raised = 0;
        box.GetComponent<clearBox>()!.ClearBox.Subscribe(() => raised++);
        var at = game.Host.ScreenPoint(box);

        game.Host.Feed(InputFrames.Fingers(new Touch(1, at, Vector2.Zero, TouchPhase.Began), new Touch(2, at, Vector2.Zero, TouchPhase.Began)));
        game.Host.Feed(InputFrames.Fingers(new Touch(1, at, Vector2.Zero, TouchPhase.Ended), new Touch(2, at, Vector2.Zero, TouchPhase.Ended)));
        game.Host.Step(3);

        Assert.Equal(1, raised);
        Assert.Equal(1, game.Sounds.Count("clik"));
        // Two boxes less one blast leaves 1; counting both fingers would give 0.
        Assert.Equal(1, LevelController._cauntBox);
        Assert.False(game.HasBox("Spare"));
        Assert.Single(game.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == BlastTemplate.Name);
    }

    [Fact]
    public void A_blast_shows_for_one_second()
    {
        using var game = new FireballHost(Fixtures.With(TwoBoxes())).Play(3);
        game.Settle();
        game.Host.Tap(game.Box("Spare"));
        var blast = game.Runtime.Find(BlastTemplate.Name);
        Assert.NotNull(blast);
        // The two waits add up to 1.10 s and bracket the second: alive at 0.85 s, gone at 1.10 s.
        game.Host.StepSeconds(0.85f);
        Assert.True(blast.IsAlive);
        game.Host.StepSeconds(0.25f);
        Assert.False(blast.IsAlive);
    }

    [Fact]
    public void The_box_counter_never_goes_below_zero()
    {
        using var game = new FireballHost(Fixtures.With(TwoBoxes())).Play(3);
        game.Settle();
        // The counter is forced to 0 while two boxes still stand, so an unguarded decrement on the
        // tap would show -1.
        LevelController._cauntBox = 0;
        game.Host.Tap(game.Box("Spare"));
        Assert.Equal(0, LevelController._cauntBox);
        Assert.Equal("0", game.Controller.uiStartText!.Text);
    }

    [Fact]
    public void Blasting_the_last_box_empties_the_counter_and_decides_nothing_by_itself()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        game.Settle();
        game.Host.Tap(game.Box("A"));
        game.Host.Step();
        Assert.Equal(0, LevelController._cauntBox);
        Assert.Equal(0f, game.Controller.uiFillImage!.FillAmount);
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
    }

    [Fact]
    public void A_box_can_still_be_blasted_after_the_level_is_decided_but_the_counter_stays()
    {
        using var game = new FireballHost(Fixtures.With(TwoBoxes())).Play(3);
        game.Settle();
        // A single road report followed by the outcome test loses the level at once.
        game.Controller._doroga!.LoadeDoroga.Raise();
        game.Controller.ControlBlowNew();
        game.Host.Step();
        var shown = game.Controller.uiStartText!.Text;

        // The loss has put up the restart panel; it is hidden so the tap goes to the box.
        game.Controller._levelRestart!.SetActive(false);
        game.Host.Tap(game.Box("Spare"));

        Assert.False(game.HasBox("Spare"));
        Assert.Equal(1, game.Sounds.Count("clik"));
        Assert.Equal(shown, game.Controller.uiStartText!.Text);
    }

    [Fact]
    public void A_box_blasted_from_under_a_sleeping_stack_lets_it_fall()
    {
        using var game = new FireballHost().Play(12);
        // Settle only waits for low speeds, so this waits for the body to really sleep: the blast
        // must wake it.
        game.Host.RunUntil(() => game.Loader.rbGO!.IsSleeping, 600, "the stack to settle and go to sleep");
        float before = game.Loader.Placement.Position.Y;
        game.Box("A5").GetComponent<clearBox>()!.Blast();
        game.Host.RunUntil(() => game.Loader.Placement.Position.Y < before - 0.4f, 90, $"the loader to fall from {before} once its support was blasted");
    }
}
