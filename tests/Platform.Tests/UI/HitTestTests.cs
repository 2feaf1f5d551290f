/*
 * Checks which widget a screen point hits when layers, siblings, children and hidden, disabled or
 * non-blocking widgets overlap. One scene holds the overlaps; a table of points, given as an
 * anchor and an offset, is run on three screen sizes, and the widget found is compared by entity
 * name. Two further tests use small scenes of their own: a disabled button that keeps a tap from
 * the panel below it, and a joystick that is hit inside its circle but not at its corner.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class HitTestTests
{
    // Reference layout (1920x1080; centre-anchored widgets move with the centre in a tall window):
    // Popup (layer 5, built first) 200x200 at the centre; Card 800x600 at the centre holding Play
    // 300x150 and a non-blocking Ghost over Play; Cover 400x600 right of centre overlapping
    // Card's right edge; a disabled Off button bottom-left under a label; a hidden button over
    // UnderHidden top-left; a disabled Muted panel top-right; Toast 100x100 on the overlay.
    private static void Build(Scene scene)
    {
        // Built before the rest, so build order alone would put it at the bottom; its layer order
        // has to lift it.
        var popupLayer = scene.CreateEntity("PopupLayer");
        popupLayer.AddComponent<UiLayer>(l => l.Order = 5);
        popupLayer.AddWidget<Panel>("Popup", w => w.Size = new Vector2(200, 200));

        var card = scene.AddWidget<Panel>("Card", w => w.Size = new Vector2(800, 600));
        card.Entity.AddWidget<Button>("Play", w => w.Size = new Vector2(300, 150));
        card.Entity.AddWidget<Image>("Ghost", w =>
        {
            w.Size = new Vector2(300, 150);
            // Ghost covers Play exactly and would otherwise be hit in its place.
            w.BlocksPointer = false;
        });
        scene.AddWidget<Panel>("Cover", w =>
        {
            // Spans x from 200 to 600 around the centre and the Card from -400 to 400, so they
            // share 200 to 400.
            w.Offset = new Vector2(400, 0);
            w.Size = new Vector2(400, 600);
        });

        scene.AddWidget<Button>("Off", w =>
        {
            w.Place(Anchors.BottomLeft, new Vector2(100, 100), new Vector2(300, 150));
            // Such a button still takes the pointer, unlike Muted below, whose Enabled = false
            // removes it from hit testing.
            w.Interactable = false;
        });
        scene.AddWidget<Label>("Caption", w => w.Place(Anchors.BottomLeft, new Vector2(100, 100), new Vector2(300, 150)));

        scene.AddWidget<Panel>("UnderHidden", w => w.Place(Anchors.TopLeft, new Vector2(100, -100), new Vector2(300, 150)));
        // Added after UnderHidden in the same place, so it would be on top if it were active.
        scene.AddWidget<Button>("Hidden", w => w.Place(Anchors.TopLeft, new Vector2(100, -100), new Vector2(300, 150))).Entity.SetActive(false);

        scene.AddWidget<Panel>("Muted", w =>
        {
            w.Place(Anchors.TopRight, Vector2.Zero, new Vector2(300, 300));
            w.Enabled = false;
        });
    }

    public static TheoryData<string, string, float, float, string?> Points
    {
        get
        {
            // The offsets follow from the sizes in Build: (-90, -90) is inside the Popup's half
            // size of 100 but outside the Toast's 50; (-130, 60) is left of the Popup yet inside
            // Play's 150 by 75; (540, -240) is past the Card's edge at 400.
            var cases = new (string Why, string Anchor, float X, float Y, string? Expected)[]
            {
                ("the overlay is hit first, above a layer of higher order", "Center", 0, 0, "Toast"),
                ("a layer of order 5 is above the default layer though built first", "Center", -90, -90, "Popup"),
                ("a child is above its parent; a non-blocking image lets it through", "Center", -130, 60, "Play"),
                ("the parent where no child covers it", "Center", -360, -240, "Card"),
                ("a later sibling is above an earlier one where they overlap", "Center", 340, -240, "Cover"),
                ("a later sibling alone", "Center", 540, -240, "Cover"),
                ("a disabled button still takes the pointer; a label over it does not", "BottomLeft", 200, 150, "Off"),
                ("a hidden widget is not hit; the one under it is", "TopLeft", 200, -180, "UnderHidden"),
                ("a disabled widget component is not hit", "TopRight", -100, -60, null),
                ("empty screen", "BottomLeft", 20, 20, null),
            };
            var data = new TheoryData<string, string, float, float, string?>();
            foreach (var screen in new[] { "1920x1080", "1280x720", "800x1280" })
            {
                // The screen size goes before the first colon, where the test reads it back. Ten
                // points on three screens give 30 cases.
                foreach (var c in cases) data.Add($"{screen}: {c.Why}", c.Anchor, c.X, c.Y, c.Expected);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void TheTopmostShownWidgetThatTakesThePointerIsHit(string because, string anchor, float x, float y, string? expected)
    {
        var screen = because[..because.IndexOf(':')] switch
        {
            "1280x720" => UiHost.Small,
            "800x1280" => UiHost.Portrait,
            _ => UiHost.Wide,
        };
        using var ui = new UiHost(Build, screen);
        ui.Runtime.Services.Get<OverlayLayer>().Add<Panel>("Toast", w => w.Size = new Vector2(100, 100));
        ui.Host.Step();
        // The anchor travels as a name and must match a public static field of Anchors; for
        // another name GetField returns null and the test throws.
        var anchorPoint = (Vector2)typeof(Anchors).GetField(anchor)!.GetValue(null)!;
        var point = ui.ScreenPoint(anchorPoint, new Vector2(x, y));
        Assert.True(expected == ui.Events.WidgetAt(point)?.Entity.Name, $"{because}: expected {expected ?? "nothing"}, hit {ui.Events.WidgetAt(point)?.Entity.Name ?? "nothing"}");
    }

    [Fact]
    public void ADisabledButtonSwallowsATapWithoutActingAndNothingBelowHearsIt()
    {
        var journal = new List<string>();
        using var ui = new UiHost(scene =>
        {
            var below = scene.AddWidget<Panel>("Below", w => w.Size = new Vector2(600, 400));
            below.Entity.AddComponent<PointerJournal>(j => j.Journal = journal);
            scene.AddWidget<Button>("Off", w =>
            {
                w.Size = new Vector2(300, 150);
                w.Interactable = false;
            });
        });
        var off = ui.Widget<Button>("Off");
        int clicks = 0;
        off.Bind(() => clicks++);
        ui.Tap(off);
        Assert.Equal(0, clicks);
        Assert.Equal(0, off.ClickCount);
        Assert.Equal(ButtonState.Disabled, off.State);
        Assert.Empty(journal);

        // The same tap now counts, so the zeros above come from the disabled state and not from a
        // missed button.
        off.Interactable = true;
        ui.Tap(off);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheRoundJoystickLetsThePointerThroughItsCorners()
    {
        using var ui = new UiHost(scene =>
        {
            scene.AddWidget<Panel>("Behind", w => w.Size = new Vector2(600, 600));
            scene.AddWidget<Joystick>("Stick", w => w.Size = new Vector2(360, 360));
        });
        var rect = ui.Widget<Joystick>("Stick").ScreenRect;
        // At one pixel per unit this point is about 175 * 1.41 = 247 from the centre, outside the
        // circle's radius of 180; the next one, 170 to the side, is inside.
        Assert.Equal("Behind", ui.Events.WidgetAt(rect.Min + new Vector2(5, 5))?.Entity.Name);
        Assert.Equal("Stick", ui.Events.WidgetAt(rect.Center + new Vector2(170, 0))?.Entity.Name);
    }
}
