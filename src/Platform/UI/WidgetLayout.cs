/*
 * Flattens two entity trees, the current scene's and the survivors', into one list of placed
 * widgets ordered for drawing. CollectScene starts at each live root, Visit carries the parent's
 * frame and group down the tree, and Collect sorts the groups before joining them. HitTest reads
 * such a list backwards, so it depends on the order Collect leaves.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Lays out every shown widget of the current scene and of the survivors, in drawing order:
/// the scene layers by rising order, then the overlay; inside a layer, hierarchy order.
/// </summary>
public static class WidgetLayout
{
    /// <summary>
    /// A null layer marks a scene's default group: order 0, not an overlay, and its widgets may
    /// block the pointer.
    /// </summary>
    private sealed class Group(UiLayer? layer, int seq)
    {
        public readonly UiLayer? Layer = layer;
        public readonly int Seq = seq;
        public readonly List<PlacedWidget> Widgets = [];
        public int Order => Layer?.Order ?? 0;
        public bool Overlay => Layer?.IsOverlay ?? false;
        public bool Blocks => Layer?.BlocksPointer ?? true;
    }

    /// <summary>Fills <paramref name="into"/> with the shown widgets, the topmost last.</summary>
    public static void Collect(GameRuntime runtime, List<PlacedWidget> into)
    {
        into.Clear();
        var groups = new List<Group>();
        var screen = WidgetFrame.Screen(runtime.ScreenSize);
        CollectScene(runtime.CurrentScene, screen, groups);
        CollectScene(runtime.Survivors, screen, groups);
        // List.Sort is not stable, so Seq, the creation index, settles ties: at equal order, scene
        // groups stay below survivor groups.
        groups.Sort(static (a, b) =>
        {
            int c = a.Overlay.CompareTo(b.Overlay);
            if (c == 0) c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
        foreach (var g in groups) into.AddRange(g.Widgets);
    }

    public static List<PlacedWidget> Collect(GameRuntime runtime)
    {
        var list = new List<PlacedWidget>();
        Collect(runtime, list);
        return list;
    }

    private static void CollectScene(Scene scene, WidgetFrame screen, List<Group> groups)
    {
        Group? sceneDefault = null;
        var entities = scene.Entities;
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.Parent != null || !e.IsLive || !e.ActiveSelf) continue;
            if (sceneDefault == null)
            {
                // Created before the first Visit, so its Seq is lower than that of any layer found
                // in this scene.
                sceneDefault = new Group(null, groups.Count);
                groups.Add(sceneDefault);
            }
            Visit(e, screen, sceneDefault, groups);
        }
    }

    private static void Visit(Entity e, WidgetFrame parent, Group group, List<Group> groups)
    {
        var layer = e.GetComponent<UiLayer>();
        // An enabled layer takes its whole subtree out of the enclosing group; a disabled one
        // leaves the widgets there.
        if (layer is { Enabled: true })
        {
            group = new Group(layer, groups.Count);
            groups.Add(group);
        }
        var frame = parent;
        var widget = e.GetComponent<Widget>();
        if (widget != null)
        {
            // The frame is applied even when the widget is not running, so its children keep their
            // place, scale and opacity.
            frame = parent.Child(widget);
            if (widget.IsRunning)
            {
                group.Widgets.Add(new PlacedWidget(widget, frame.ScreenRect, frame.PixelScale, frame.Opacity,
                    widget.BlocksPointer && group.Blocks, group.Overlay));
            }
        }
        var children = e.Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (child.IsLive && child.ActiveSelf) Visit(child, frame, group, groups);
        }
    }

    /// <summary>The topmost widget that takes the pointer at a screen point, from a collected list.</summary>
    public static PlacedWidget? HitTest(IReadOnlyList<PlacedWidget> placed, Vector2 point)
    {
        // The topmost widget is last, so the first match from the end wins.
        for (int i = placed.Count - 1; i >= 0; i--)
        {
            var p = placed[i];
            if (p.BlocksPointer && p.Rect.Width > 0f && p.Rect.Height > 0f && p.Widget.HitTest(p.Rect, point)) return p;
        }
        return null;
    }
}
