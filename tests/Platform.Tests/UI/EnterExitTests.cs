/*
 * Checks which widgets are told that the pointer entered or left them, and the look a button takes
 * from it. The shared scene has a Parent panel with a Child inside and a separate panel, Other,
 * all writing to one journal. Tests feed snapshots one frame at a time and compare the whole
 * journal, so an extra event fails them as well as a missing one.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class EnterExitTests
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// Parent is 800 wide and Child 200, so at one pixel per unit a point 300 to either side of the
    /// Parent's centre is on the Parent but beside the Child.
    /// </summary>
    private UiHost Host() => new(scene =>
    {
        var parent = scene.AddWidget<Panel>("Parent", w => w.Place(Anchors.Left, new Vector2(100, 0), new Vector2(800, 600)));
        parent.Entity.AddComponent<PointerJournal>(j => j.Journal = _journal);
        parent.Entity.AddWidget<Panel>("Child", w => w.Size = new Vector2(200, 200))
            .Entity.AddComponent<PointerJournal>(j => j.Journal = _journal);
        scene.AddWidget<Panel>("Other", w => w.Place(Anchors.Right, new Vector2(-100, 0), new Vector2(600, 600)))
            .Entity.AddComponent<PointerJournal>(j => j.Journal = _journal);
    });

    private static Vector2 Inside(UiHost ui, string name, float dx = 0) => ui.Widget<Widget>(name).ScreenCenter + new Vector2(dx, 0);

    [Fact]
    public void TheMouseEntersParentsBeforeLeavingThemAndLeavesOnlyWhatItLeft()
    {
        using var ui = Host();
        // Starts over no widget, so the journal's first entry comes from the next frame.
        ui.Feed(InputFrames.Hover(new Vector2(2, 2)));
        ui.Feed(InputFrames.Hover(Inside(ui, "Parent", -300)));
        ui.Feed(InputFrames.Hover(Inside(ui, "Child")));
        ui.Feed(InputFrames.Hover(Inside(ui, "Parent", 300)));
        ui.Feed(InputFrames.Hover(Inside(ui, "Other")));
        ui.Feed(InputSnapshot.Empty);
        // Moving onto the Child sends the Parent no exit, and moving back sends it no second
        // enter: a parent stays entered while the pointer is over its child.
        Assert.Equal(
            ["Parent.enter", "Child.enter", "Child.exit", "Parent.exit", "Other.enter", "Other.exit"],
            _journal);
    }

    [Fact]
    public void RestingOrMovingInsideTheSameWidgetSendsNothingMore()
    {
        using var ui = Host();
        var c = Inside(ui, "Other");
        ui.Feed(InputFrames.Hover(c));
        ui.Feed(InputFrames.Hover(c + new Vector2(10, 10)));
        ui.Feed(InputFrames.Hover(c + new Vector2(20, 0)));
        Assert.Equal(["Other.enter"], _journal);
    }

    [Fact]
    public void AFingerEntersWhenItTouchesAndExitsWhenItLifts()
    {
        using var ui = Host();
        ui.Tap(Inside(ui, "Other"), finger: 3);
        // Enter comes before the down, and exit waits until the click has been sent.
        Assert.Equal(["Other.enter", "Other.down", "Other.up", "Other.click", "Other.exit"], _journal);
    }

    [Fact]
    public void AWidgetHiddenUnderThePointerIsLeftWithoutAnExitAndWhatIsBelowIsEntered()
    {
        using var ui = Host();
        var at = Inside(ui, "Child");
        ui.Feed(InputFrames.Hover(at));
        ui.Entity("Child").SetActive(false);
        ui.Feed(InputFrames.Hover(at));
        // The child learns it lost the pointer when it is disabled; the parent was entered all along.
        Assert.Equal(["Parent.enter", "Child.enter"], _journal);
        Assert.Equal("Parent", ui.Events.HoveredEntity()?.Name);
    }

    [Fact]
    public void AButtonLooksHoveredThenPressedThenNormalAgain()
    {
        using var ui = new UiHost(scene => scene.AddWidget<Button>("Go"));
        var go = ui.Widget<Button>("Go");
        var at = go.ScreenCenter;
        ui.Feed(InputFrames.Hover(at));
        Assert.Equal(ButtonState.Hover, go.State);
        ui.Feed(InputFrames.Press(at));
        Assert.Equal(ButtonState.Pressed, go.State);
        // Moved off while held, the button looks normal but keeps its press: coming back shows it
        // pressed without a new one.
        ui.Feed(InputFrames.Hold(at + new Vector2(600, 0), delta: new Vector2(600, 0)));
        Assert.Equal(ButtonState.Normal, go.State);
        ui.Feed(InputFrames.Hold(at, delta: new Vector2(-600, 0)));
        Assert.Equal(ButtonState.Pressed, go.State);
        ui.Feed(InputFrames.Release(at));
        // The pointer still rests on the button after the release, so it shows hover until the
        // empty snapshot.
        Assert.Equal(ButtonState.Hover, go.State);
        ui.Feed(InputSnapshot.Empty);
        Assert.Equal(ButtonState.Normal, go.State);
    }
}
