/*
 * Checks what the frame's input snapshot says about fingers and widgets. Each test builds a
 * UiHost, feeds it one snapshot a frame and asks Runtime.Input, which must answer both after the
 * frame and from inside that frame's handlers. Being over a widget follows the finger's present
 * place, while being held by one is decided where the finger went down and lasts until it is gone.
 */
using System.Numerics;
using MachinePark.Platform.Tests.UI;

namespace MachinePark.Platform.Tests.Input;

public class WidgetStateTests
{
    [Fact]
    public void TheSnapshotSaysPerFingerWhetherItIsOverOrHeldByAWidget()
    {
        using var ui = new UiHost(scene => scene.AddWidget<Button>("Go", w => w.Place(Anchors.Left, new Vector2(100, 0), new Vector2(400, 200))));
        var go = ui.Widget<Button>("Go").ScreenCenter;
        var empty = new Vector2(1500, 500);

        // Finger 2 goes down on empty space, so it does not become a widget's, though it lands in
        // the same frame as finger 1.
        ui.Feed(InputFrames.Fingers(new Touch(1, go, Vector2.Zero, TouchPhase.Began), new Touch(2, empty, Vector2.Zero, TouchPhase.Began)));
        var input = ui.Runtime.Input;
        Assert.True(input.IsPointerOverWidget(1));
        Assert.False(input.IsPointerOverWidget(2));
        Assert.True(input.IsHeldByWidget(1));
        Assert.False(input.IsHeldByWidget(2));
        Assert.True(input.IsPointerOverWidget(), "the primary pointer is the lowest finger, on the button");

        // Finger 1 slides off the button: no longer over it, but still the button's.
        ui.Feed(InputFrames.Fingers(new Touch(1, empty, empty - go, TouchPhase.Moved), new Touch(2, empty, Vector2.Zero, TouchPhase.Stationary)));
        // Read again, since the runtime's snapshot is replaced with each frame.
        input = ui.Runtime.Input;
        Assert.False(input.IsPointerOverWidget(1));
        Assert.True(input.IsHeldByWidget(1));

        // The fingers simply disappear, with no last touch to report them lifted, and the hold
        // must still end.
        ui.Feed(InputSnapshot.Empty);
        Assert.False(ui.Runtime.Input.IsHeldByWidget(1));
        Assert.False(ui.Runtime.Input.IsPointerOverWidget());
    }

    [Fact]
    public void HandlersAndUpdatesOfTheSameFrameAlreadySeeWhatIsOverAWidget()
    {
        using var ui = new UiHost(scene =>
        {
            // The same component sits on the button, where it gets the press, and on a bare
            // entity, where only its OnFrame matters.
            scene.AddWidget<Button>("Go").Entity.AddComponent<Reader>();
            scene.CreateEntity("Poller").AddComponent<Reader>();
        });
        var inHandler = ui.Entity("Go").GetComponent<Reader>()!;
        var inUpdate = ui.Entity("Poller").GetComponent<Reader>()!;
        // Finger 4 is the id that Reader.OnFrame asks for.
        ui.Feed(InputFrames.Press(ui.Widget<Button>("Go").ScreenCenter, finger: 4));
        Assert.Equal([true], inHandler.SeenInHandler);
        Assert.True(inUpdate.SeenInUpdate);
    }

    private sealed class Reader : Component, IPressTarget
    {
        /// <summary>
        /// A list, so that [true] also proves the handler ran exactly once.
        /// </summary>
        public List<bool> SeenInHandler { get; } = [];
        public bool SeenInUpdate { get; private set; }
        public void OnPressed(PointerEvent e) => SeenInHandler.Add(Runtime.Input.IsPointerOverWidget(e.FingerId) && Runtime.Input.IsHeldByWidget(e.FingerId));
        protected override void OnFrame() => SeenInUpdate = Runtime.Input.IsHeldByWidget(4);
    }

    [Fact]
    public void TheSampledSnapshotKeepsEverythingElseItCarried()
    {
        using var ui = new UiHost(_ => { });
        var fed = new InputSnapshot
        {
            KeysHeld = new HashSet<Key> { Key.Space },
            Axes = new Dictionary<string, float> { [InputAxes.MouseScrollWheel] = 2f },
            Dpi = 200f,
            PointerPosition = new Vector2(3, 4),
            HasPointer = true,
        };
        ui.Feed(fed);
        var seen = ui.Runtime.Input;
        Assert.True(seen.IsHeld(Key.Space));
        Assert.Equal(2f, seen.Axis(InputAxes.MouseScrollWheel));
        Assert.Equal(200f, seen.Dpi);
        Assert.Equal(new Vector2(3, 4), seen.PointerPosition);
        Assert.False(fed.IsPointerOverWidget());
    }
}
