/*
 * Checks the state of a level just after it opens: which level a stored number leads to, which
 * hints show, where the boxes and the loader stand, and what the counter, bar and background hold.
 * Each test opens the scene through Play and reads the LevelController, some after a few steps. No
 * box is tapped, so the values are those the start itself produced.
 */
namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class LevelStartTests
{
    /// <summary>
    /// Each row gives the stored number, the level played and whether hints show. Numbers below 1
    /// play level 1 and 40 falls back to 16, while 2 and 16 are kept as they are.
    /// </summary>
    public static TheoryData<int, int, bool> Starts() => new()
    {
        { 0, 1, true },
        { -4, 1, true },
        { 1, 1, true },
        { 2, 2, false },
        { 16, 16, false },
        { 40, 16, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_visit_plays_the_stored_level_with_its_text_and_shows_hints_on_level_one_only(int stored, int played, bool hints)
    {
        using var game = new FireballHost();
        game.Store.SetInt(GameLevels.Fireball.Key, stored);
        // Play(0) leaves the key alone, so the number stored above is the one the scene reads.
        game.Play(0);
        game.Host.Step();

        var controller = game.Controller;
        Assert.Equal(played, controller.Level);
        // The corrected number is written back: after a visit with 40 stored, the store holds 16.
        Assert.Equal(played, game.StoredLevel);
        Assert.Equal("LEVEL " + played, controller.levelCauntText!.Text);
        Assert.Equal(LevelTemplates.NameOf(played), controller.newlevelGame!.Name);
        foreach (var hint in new[] { controller._tapText, controller._moveText, controller._tapStrelka, controller._moveStrelka })
        {
            Assert.Equal(hints, hint!.ActiveSelf);
        }
    }

    [Fact]
    public void Every_box_and_the_loader_of_a_level_come_alive_as_roots_where_the_level_put_them()
    {
        using var game = new FireballHost().Play(14);
        var level = Fixtures.Shipped.Find(14)!;
        foreach (var data in level.Boxes)
        {
            var box = game.Box(data.Name);
            Assert.Null(box.Parent);
            Assert.True(box.GetComponent<RigidBody>()!.IsRunning, $"box {data.Name} should be in the physics world");
            // Level data gives the height of a box's underside, but its placement is the centre,
            // so half the height is added: a box 0.8 high sits 0.4 above its data point.
            var expected = data.At.ToVector() + new Vector3(0f, data.Size.Y / 2f, 0f);
            Assert.True(Vector3.Distance(expected, box.Placement.Position) < 1e-3f, $"box {data.Name} at {box.Placement.Position}");
        }
        Assert.Null(game.Loader.Entity.Parent);
        Assert.True(game.Loader.rbGO!.IsRunning);
        Assert.Equal(level.Boxes.Count, game.Controller._clearBox.Length);
    }

    [Fact]
    public void The_counter_starts_with_every_box_and_a_full_bar()
    {
        using var game = new FireballHost().Play(9);
        game.Host.Step(3);
        Assert.Equal(Fixtures.Shipped.Find(9)!.Boxes.Count, LevelController._cauntBox);
        Assert.Equal(LevelController._cauntBox.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Controller.uiStartText!.Text);
        Assert.Equal(1f, game.Controller.uiFillImage!.FillAmount, 3);
        Assert.False(game.Controller._levelComplete!.ActiveSelf);
        Assert.False(game.Controller._levelRestart!.ActiveSelf);
    }

    [Fact]
    public void A_level_without_boxes_shows_an_empty_bar_and_a_zero_never_nan()
    {
        // With no boxes, a share of the total would be 0 / 0, which is NaN in floating point; the
        // bar has to read 0 instead.
        using var game = new FireballHost(Fixtures.With(Fixtures.NoBoxes(3))).Play(3);
        game.Host.Step(5);
        Assert.Equal(0f, game.Controller.uiFillImage!.FillAmount);
        Assert.False(float.IsNaN(game.Controller._coeficBox));
        Assert.Equal("0", game.Controller.uiStartText!.Text);
    }

    [Fact]
    public void A_background_is_picked_for_every_visit_behind_the_stage()
    {
        using var game = new FireballHost().Play(4);
        var background = game.Controller.newlevelFon4;
        Assert.NotNull(background);
        // Create makes a list of templates for this check, so the pick is matched by name, and
        // whichever background was picked passes.
        Assert.Contains(background.Name, BackgroundTemplates.Create().Select(t => t.Name));
    }
}
