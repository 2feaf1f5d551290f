/*
 * Checks where widgets land in screen pixels and in which order they are drawn. The theory builds
 * one fixed scene at a named screen size and compares each widget's ScreenRect with hand-computed
 * numbers. The other tests resize the window between steps, or mix layers with plain widgets, and
 * read the event system's list of placed widgets. That list and the rectangles reflect a change
 * only after the host has stepped.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Theory rows name a screen by these keys, so a new row must use one of them or the lookup
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Screens = new()
    {
        ["1920x1080"] = UiHost.Wide,
        ["1280x720"] = UiHost.Small,
        ["800x1280"] = UiHost.Portrait,
    };

    /// <summary>
    /// The expected numbers in Rects are derived from these placements; changing one here means
    /// working out its rows again.
    /// </summary>
    private static void Build(Scene scene)
    {
        // At scale 1 the top edge is 1080, so the rectangle's bottom is 1080 - 40 - 120 = 920 and
        // its left is 40.
        scene.AddWidget<Panel>("Corner", w => w.Place(Anchors.TopLeft, new Vector2(40, -40), new Vector2(300, 120)));
        scene.AddWidget<Panel>("Middle", w => w.Size = new Vector2(400, 200));
        // Stretch takes margins, not a size: 1920 - 200 = 1720 wide and 1080 - 100 = 980 high.
        scene.AddWidget<Panel>("Filler", w => w.Stretch(100, 50, 100, 50));
        scene.AddWidget<Panel>("Foot", w => w.Place(Anchors.BottomRight, new Vector2(-20, 20), new Vector2(200, 100)));
        // The scale applies to the panel and to its child. The centred panel covers 200x200
        // pixels, from (860, 440) to (1060, 640). The badge in its top right corner shrinks to
        // 50x50 and starts at (1010, 590).
        var parent = scene.AddWidget<Panel>("Shrunk", w =>
        {
            w.Size = new Vector2(400, 400);
            w.Scale = 0.5f;
        });
        parent.Entity.AddWidget<Image>("Badge", w => w.Place(Anchors.TopRight, Vector2.Zero, new Vector2(100, 100)));
        scene.AddWidget<Panel>("Bar", w =>
        {
            w.AnchorMin = new Vector2(0, 1);
            w.AnchorMax = new Vector2(1, 1);
            w.Pivot = new Vector2(0.5f, 1);
            // With the anchors spread across the full width, the x size is added to the anchor
            // span: 1920 - 40 = 1880. The anchors share the same height, so 150 is the plain
            // height.
            w.Size = new Vector2(-40, 150);
            w.Offset = new Vector2(0, -10);
        });
    }

    // Expected screen rects (x, y, width, height; origin bottom-left) worked out by hand: the
    // reference screen is 1920x1080 scaled by 1 and 2/3; the portrait window scales by 800/1920
    // and its reference space is 1920 wide and 3072 tall.
    public static TheoryData<string, string, float, float, float, float> Rects => new()
    {
        { "1920x1080", "Corner", 40, 920, 300, 120 },
        { "1280x720", "Corner", 26.667f, 613.333f, 200, 80 },
        { "800x1280", "Corner", 16.667f, 1213.333f, 125, 50 },
        { "1920x1080", "Middle", 760, 440, 400, 200 },
        { "1280x720", "Middle", 506.667f, 293.333f, 266.667f, 133.333f },
        { "800x1280", "Middle", 316.667f, 598.333f, 166.667f, 83.333f },
        { "1920x1080", "Filler", 100, 50, 1720, 980 },
        { "1280x720", "Filler", 66.667f, 33.333f, 1146.667f, 653.333f },
        { "800x1280", "Filler", 41.667f, 20.833f, 716.667f, 1238.333f },
        { "1920x1080", "Foot", 1700, 20, 200, 100 },
        { "800x1280", "Foot", 708.333f, 8.333f, 83.333f, 41.667f },
        { "1920x1080", "Badge", 1010, 590, 50, 50 },
        { "1280x720", "Badge", 673.333f, 393.333f, 33.333f, 33.333f },
        { "800x1280", "Badge", 420.833f, 660.833f, 20.833f, 20.833f },
        { "1920x1080", "Bar", 20, 920, 1880, 150 },
        { "800x1280", "Bar", 8.333f, 1213.333f, 783.333f, 62.5f },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void WidgetsLandWhereTheirAnchorsPivotsAndOffsetsPutThem(string screen, string widget, float x, float y, float w, float h)
    {
        using var ui = new UiHost(Build, Screens[screen]);
        // Asking for the base type Widget lets one test read panels and images alike.
        var rect = ui.Widget<Widget>(widget).ScreenRect;
        Assert.Equal(x, rect.X, 0.01f);
        Assert.Equal(y, rect.Y, 0.01f);
        Assert.Equal(w, rect.Width, 0.01f);
        Assert.Equal(h, rect.Height, 0.01f);
    }

    [Fact]
    public void TheLayoutFollowsAWindowResizedBetweenFrames()
    {
        using var ui = new UiHost(Build, UiHost.Wide);
        var corner = ui.Widget<Panel>("Corner");
        ui.Host.ScreenSize = UiHost.Portrait;
        // The new size takes effect during a step. In portrait the reference height is 3072, so
        // the bottom is (3072 - 40 - 120) * 800 / 1920 = 1213.333.
        ui.Host.Step();
        Assert.Equal(1213.333f, corner.ScreenRect.Y, 0.01f);
        // Single also proves that the widget is listed just once per frame.
        var placed = ui.Events.Widgets.Single(p => p.Widget == corner);
        Assert.Equal(corner.ScreenRect, placed.Rect);
        Assert.Equal(800f / 1920f, placed.PixelScale, 0.0001f);
    }

    [Fact]
    public void WidgetsDrawInHierarchyOrderLayersByOrderAndTheOverlayLast()
    {
        using var ui = new UiHost(scene =>
        {
            // Layers are created out of order on purpose: order 5 comes first and order -1 last.
            // Widgets outside a layer must fall between the two, with a child drawn right after
            // its parent and before the parent's next sibling.
            var top = scene.CreateEntity("TopLayer");
            top.AddComponent<UiLayer>(l => l.Order = 5);
            top.AddWidget<Panel>("InTop");
            var card = scene.AddWidget<Panel>("Card");
            card.Entity.AddWidget<Button>("CardButton");
            scene.AddWidget<Panel>("Later");
            var low = scene.CreateEntity("LowLayer");
            low.AddComponent<UiLayer>(l => l.Order = -1);
            low.AddWidget<Panel>("InLow");
        });
        ui.Runtime.Services.Get<OverlayLayer>().Add<Panel>("Toast");
        ui.Host.Step();
        var order = ui.Events.Widgets.Select(p => p.Widget.Entity.Name).ToArray();
        Assert.Equal(["InLow", "Card", "CardButton", "Later", "InTop", "Toast"], order);
    }
}
