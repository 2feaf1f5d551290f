/*
 * Plays the assembly scene through a WorkshopHost, with made-up pointer input, and checks what
 * each drag leaves behind. A drop on the place installs the part, paints the placeholder and moves
 * the progress on; a miss sends the copy back, and it can be caught on the way. The last part must
 * complete the machine once and advance the stored counter. The final test goes through the
 * carousel instead and lets a bot build each machine in turn.
 */
using MachinePark.ModelKit;

namespace MachinePark.Workshop.Tests;

/// <summary>Installing parts by dragging: landing on the place, missing it, catching a copy in flight, and completing once.</summary>
[Collection(WorkshopCollection.Name)]
public sealed class AssemblyTests
{
    [Fact]
    public void A_part_let_go_on_its_place_is_installed_with_its_sound_the_placeholder_painted_and_the_icon_gone()
    {
        using var app = new WorkshopHost().OpenScene("level1");
        var icon = app.Icon("Blade");
        // Fetched before the install, because the icon's entity is gone afterwards.
        var place = icon._dragNDrop!.Destination!.Entity;

        app.Install("Blade");

        Assert.True(icon.Installed);
        Assert.False(icon.Entity.IsAlive);
        Assert.Same(ModelMaterials.Painted, place.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Contains("installPart", app.SoundNames);
        Assert.Equal(1, DragNDropConfig.cauntPart);
        Assert.Equal("1", app.Progress.uiEndText!.Text);
        // One part fills a quarter of the bar, the share of one in four, so this figure depends on
        // the parts of level1.
        Assert.Equal(0.25f, app.Progress.uiFillImage!.FillAmount, 3);
    }

    [Fact]
    public void A_track_takes_the_tread_material_and_its_road_wheels_the_painted_one()
    {
        using var app = new WorkshopHost().OpenScene("level1");
        var record = app.Icon("TrackRight")._dragNDrop!;

        app.Install("TrackRight");

        Assert.Same(ModelMaterials.Track, record.Destination!.Entity.GetComponent<MeshRenderer>()!.SharedMaterial);
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(record.Fittings);
        Assert.All(record.Fittings, f => Assert.Same(ModelMaterials.Painted, f.SharedMaterial));
    }

    [Fact]
    public void A_part_let_go_far_from_its_place_flies_back_and_vanishes_and_can_be_dragged_again()
    {
        using var app = new WorkshopHost().OpenScene("level1");
        var icon = app.Icon("Blade");

        app.DragIcon("Blade", new Vector2(1100f, 650f));

        Assert.True(icon.Returning);
        // The icon drops its reference when the flight ends, so the copy is held here to watch it
        // vanish.
        var copy = icon._movingObj!;
        app.Host.RunUntil(() => !copy.IsAlive, 60, "the copy back and gone");
        Assert.Null(icon._movingObj);
        Assert.Equal(0, DragNDropConfig.cauntPart);

        // A second, good drag shows that the miss left the icon usable.
        app.Install("Blade");
        Assert.True(icon.Installed);
    }

    [Fact]
    public void A_drag_begun_while_the_copy_flies_back_takes_it_where_it_is_without_a_jump()
    {
        using var app = new WorkshopHost().OpenScene("level1");
        var icon = app.Icon("Blade");
        app.DragIcon("Blade", new Vector2(1100f, 650f));
        app.Host.Step(10);
        var copy = icon._movingObj!;
        var midFlight = copy.Placement.Position;

        // The press lands on the icon, not on the flying copy. Ten steps after the miss the copy
        // is still on its way, and the small move of 30 starts the new drag.
        var from = icon.GetComponent<Widget>()!.ScreenCenter;
        app.Host.Feed(InputFrames.Press(from));
        app.Host.Feed(InputFrames.Hold(from + new Vector2(30f, 0f), 0, new Vector2(30f, 0f)));
        app.Host.Step(2);

        Assert.False(icon.Returning);
        // The same entity must carry on: a fresh copy at the icon would leave the old one flying.
        Assert.Same(copy, icon._movingObj);
        Assert.True(copy.IsAlive);
        Assert.True(Vector3.Distance(midFlight, copy.Placement.Position) < 1f, "the copy jumped when caught");
    }

    [Fact]
    public void The_last_part_completes_the_assembly_once_advancing_the_counter_and_showing_the_panels()
    {
        using var app = new WorkshopHost();
        // The counter is set before the scene opens, so that finishing level 1 has a known start
        // and moves it from 0 to 1.
        app.Store.SetInt(WorkshopCounter.Key, 0);
        app.OpenScene("level1");
        var view = app.Progress;
        Assert.False(view._panelColor!.ActiveSelf);

        foreach (var part in app.Levels.Level(1)!.Solution!) app.Install(part);

        Assert.True(view.Complete);
        Assert.Equal(LevelOutcome.Won, app.Outcome);
        Assert.Equal(1, app.Counter);
        Assert.Single(app.SoundNames, s => s == "Level_complete");
        Assert.True(view._panelColor!.ActiveSelf && view._panelMenu!.ActiveSelf && view._panelControl!.ActiveSelf);
        Assert.Equal(view.ViewPosition, view.moveCame!.Position);

        // Reports the full count a second time, as a repeated update would. The counter must stay
        // at 1, or one machine would count twice.
        view.OnSizeUpdated(app.Levels.Level(1)!.Parts!.Count);
        Assert.Equal(1, app.Counter);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void The_back_button_shows_before_completion_and_returns_to_the_carousel()
    {
        using var app = new WorkshopHost().OpenScene("level3");

        app.Host.Click("Back button");
        app.Host.RunUntil(() => app.SceneName == MenuGame1Scene.Name, 30, "the carousel after the back button");
    }

    [Fact]
    public void The_bot_builds_every_machine_through_the_carousel()
    {
        using var app = new WorkshopHost();
        for (int level = 1; level <= WorkshopLevels.MachineCount; level++)
        {
            // With level - 1 machines done, the carousel opens on the one to build: for level 4
            // the counter is 3, which shows index 3. Winning then brings the counter to the level
            // itself, up to its ceiling of 32.
            app.Store.SetInt(WorkshopCounter.Key, level - 1);
            app.OpenScene(MenuGame1Scene.Name);
            Assert.True(app.Host.TryPlayWithBot(new WorkshopBot(app.Levels, level), () => app.Outcome != LevelOutcome.Undecided, 3600), $"machine {level} was not built");
            Assert.Equal(LevelOutcome.Won, app.Outcome);
            Assert.Equal(Math.Min(level, 32), app.Counter);
        }
        Assert.Empty(app.Errors);
    }
}
