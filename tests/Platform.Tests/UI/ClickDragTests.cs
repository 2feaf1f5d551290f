/*
 * Checks how pointer frames become down, up, click and drag events. Host() sets up panel A on the
 * left and B on the right, which write what they hear to the shared journal; Gesture() feeds a
 * press, one hold per step and a release, and the tests compare the journal's exact order. Host()
 * also stores the dpi that WithDpi() puts on each frame, so it has to run before Gesture().
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class ClickDragTests
{
    private readonly List<string> _journal = [];

    private UiHost Host(bool draggable = true, float dpi = 96f)
    {
        var ui = new UiHost(scene =>
        {
            scene.AddWidget<Panel>("A", w => w.Place(Anchors.Left, new Vector2(200, 0), new Vector2(400, 400)))
                .Entity.AddComponent<PointerJournal>(j =>
                {
                    j.Journal = _journal;
                    j.Only = ["down", "up", "click", "begin", "drag", "end"];
                });
            scene.AddWidget<Panel>("B", w => w.Place(Anchors.Right, new Vector2(-200, 0), new Vector2(400, 400)))
                .Entity.AddComponent<PointerJournal>(j =>
                {
                    j.Journal = _journal;
                    j.Only = ["down", "up", "click", "begin", "drag", "end"];
                });
        });
        if (!draggable)
        {
            // A click-only target: the journal without its drag handlers.
            var a = ui.Entity("A");
            a.GetComponent<PointerJournal>()!.Destroy();
            a.AddComponent<ClickOnly>(c => c.Journal = _journal);
            // A frame passes so that the swap has taken effect before the first press. Only A is
            // swapped; B keeps its full journal.
            ui.Host.Step();
        }
        _dpi = dpi;
        return ui;
    }

    private float _dpi = 96f;

    /// <summary>
    /// Hears presses and clicks but neither releases nor drags, so "up" is never in its journal.
    /// </summary>
    private sealed class ClickOnly : Component, IClickTarget, IPressTarget
    {
        public List<string> Journal { get; set; } = [];
        public void OnClicked(PointerEvent e) => Journal.Add($"{Entity.Name}.click");
        public void OnPressed(PointerEvent e) => Journal.Add($"{Entity.Name}.down");
    }

    /// <summary>Press at a point, move by the steps (pixels per frame), release where the last step ends.</summary>
    private void Gesture(UiHost ui, Vector2 from, params Vector2[] steps)
    {
        ui.Feed(WithDpi(InputFrames.Press(from)));
        var at = from;
        foreach (var s in steps)
        {
            // The hold carries both the new point and the step that led to it, so position and
            // delta agree. With no steps the gesture is a plain tap.
            at += s;
            ui.Feed(WithDpi(InputFrames.Hold(at, delta: s)));
        }
        ui.Feed(WithDpi(InputFrames.Release(at)));
    }

    /// <summary>
    /// Builds a new snapshot from the touch and pointer fields listed here; anything else in the
    /// given one is left at its default.
    /// </summary>
    private InputSnapshot WithDpi(InputSnapshot s) => new()
    {
        Touches = s.Touches,
        PointerPosition = s.PointerPosition,
        PointerHeld = s.PointerHeld,
        PointerPressed = s.PointerPressed,
        PointerReleased = s.PointerReleased,
        HasPointer = true,
        Dpi = _dpi,
    };

    private static Vector2 CenterOf(UiHost ui, string name) => ui.Widget<Widget>(name).ScreenCenter;

    [Fact]
    public void ATapIsDownUpAndClickOnTheSameTarget()
    {
        using var ui = Host();
        Gesture(ui, CenterOf(ui, "A"));
        Assert.Equal(["A.down", "A.up", "A.click"], _journal);
    }

    [Fact]
    public void DownOnOneTargetAndUpOnAnotherIsNoClick()
    {
        using var ui = Host(draggable: false);
        var a = CenterOf(ui, "A");
        var b = CenterOf(ui, "B");
        // The single step carries the pointer from A's middle to B's. B's journal would write
        // "B.up" or "B.click" if the release reached it.
        Gesture(ui, a, b - a);
        Assert.Equal(["A.down"], _journal);
    }

    /// <summary>
    /// Each distance is covered in two equal steps, so the rows bracket the threshold: at 96 dpi
    /// 7.5 px is no drag yet and 15 px is, at 300 dpi 20 px is none yet and 40 px is. A drag that
    /// began on the first step would write "A.drag" twice.
    /// </summary>
    public static TheoryData<string, float, float, string[]> Moves => new()
    {
        { "a wobble under the threshold is still a click", 96f, 6f, ["A.down", "A.up", "A.click"] },
        { "past the threshold it is a drag and no click", 96f, 15f, ["A.down", "A.begin", "A.drag", "A.up", "A.end"] },
        { "the same 15 px on a 300 dpi screen is under its threshold: a click", 300f, 15f, ["A.down", "A.up", "A.click"] },
        { "on a 300 dpi screen 40 px is a drag", 300f, 40f, ["A.down", "A.begin", "A.drag", "A.up", "A.end"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void APressBecomesADragOnlyPastAThresholdThatGrowsWithDpi(string because, float dpi, float distance, string[] expected)
    {
        using var ui = Host(dpi: dpi);
        // Two steps: the first crosses half the distance, the second the rest.
        Gesture(ui, CenterOf(ui, "A"), new Vector2(distance / 2, 0), new Vector2(distance / 2, 0));
        Assert.True(expected.SequenceEqual(_journal), $"{because}\nexpected: {string.Join(" ", expected)}\nactual:   {string.Join(" ", _journal)}");
    }

    [Fact]
    public void ADragKeepsGoingToWhereItBeganWhenThePointerLeavesIt()
    {
        using var ui = Host();
        var a = CenterOf(ui, "A");
        var b = CenterOf(ui, "B");
        // The first 30 px are past the threshold at 96 dpi, so A has the drag before the pointer
        // leaves it. From then on Hit tells what lies under the pointer, not who gets the event.
        Gesture(ui, a, new Vector2(30, 0), b - a - new Vector2(30, 0));
        Assert.Equal(["A.down", "A.begin", "A.drag", "A.drag", "A.up", "A.end"], _journal);
        var drags = ui.Entity("A").GetComponent<PointerJournal>()!.Events.Where(e => e.IsDragging).ToList();
        Assert.Equal(b, drags[^1].Position);
        Assert.Equal("B", drags[^1].Hit?.Name);
    }

    [Fact]
    public void ATargetWithoutDragHandlersIsClickedEvenAfterTheFingerWanders()
    {
        using var ui = Host(draggable: false);
        // The finger goes 60 px out, well past the drag threshold, and comes back, so the release
        // is on A again and counts as a click.
        Gesture(ui, CenterOf(ui, "A"), new Vector2(60, 0), new Vector2(-60, 0));
        Assert.Equal(["A.down", "A.click"], _journal);
    }

    [Fact]
    public void AFingerThatVanishesWithoutLiftingEndsItsDragButNeverClicks()
    {
        using var ui = Host();
        var a = CenterOf(ui, "A");
        ui.Feed(InputFrames.Press(a));
        ui.Feed(InputFrames.Hold(a + new Vector2(40, 0), delta: new Vector2(40, 0)));
        // The pointer is simply gone, with no release frame before it: A still gets "up" and
        // "end", so its drag isn't left open.
        ui.Feed(InputSnapshot.Empty);
        Assert.Equal(["A.down", "A.begin", "A.drag", "A.up", "A.end"], _journal);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        var heard = new List<string>();
        using var log = Log.Capture();
        using var ui = new UiHost(scene =>
        {
            var e = scene.AddWidget<Panel>("P").Entity;
            // Both components sit on one entity, the thrower added first, and the journal must
            // still get its click.
            e.AddComponent<Thrower>();
            e.AddComponent<PointerJournal>(j =>
            {
                j.Journal = heard;
                j.Only = ["click"];
            });
        });
        ui.Tap(ui.Widget<Panel>("P"));
        Assert.Equal(["P.click"], heard);
        Assert.Contains(log.Errors, l => l.Contains("Thrower", StringComparison.Ordinal) && l.Contains("IClickTarget", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component, IClickTarget
    {
        public void OnClicked(PointerEvent e) => throw new InvalidOperationException("boom");
    }
}
