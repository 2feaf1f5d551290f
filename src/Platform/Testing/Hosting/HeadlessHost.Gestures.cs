using System.Numerics;

namespace MachinePark.Platform.Testing;

/// <summary>The hand of a scripted player: every gesture plays its frames at once, one snapshot a frame.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Feeds each snapshot and plays its frame.</summary>
    public void Play(IEnumerable<InputSnapshot> frames)
    {
        foreach (var frame in frames)
        {
            Feed(frame);
            Step();
        }
    }

    /// <summary>Taps a screen point: pressed in one frame, released in the next.</summary>
    public void Tap(Vector2 at, int finger = 0) => Play(InputFrames.Tap(at, finger));

    /// <summary>Taps the middle of a widget where it is on the screen now, whatever covers it.</summary>
    public void Tap(Widget widget, int finger = 0) => Tap(widget.ScreenCenter, finger);

    /// <summary>Taps an entity where the main camera shows it and a tap reaches it (see <see cref="ScreenPoint(Entity)"/>).</summary>
    public void Tap(Entity entity, int finger = 0) => Tap(ScreenPoint(entity), finger);

    /// <summary>Where a tap reaches the entity on the screen; fails naming it when it shows nowhere a finger could reach it.</summary>
    public Vector2 ScreenPoint(Entity entity)
    {
        if (!entity.IsAlive) throw new HostStepException($"'{entity.Name}' was destroyed; there is nothing to tap in scene '{SceneName}'.");
        if (!entity.ActiveWithParents) throw new HostStepException($"'{entity.Name}' is hidden in scene '{SceneName}'.");
        if (Camera.Main(Runtime) == null) throw new HostStepException($"Scene '{SceneName}' has no main camera to show '{entity.Name}'.");
        return ScreenProbe.TapPoint(Runtime, entity)
               ?? throw new HostStepException($"'{entity.Name}' shows nowhere a tap would reach it in scene '{SceneName}': off the screen, behind the camera or covered.");
    }

    /// <summary>
    /// Taps the shown widget whose entity has this name, as a player taps a button they can see.
    /// Fails naming it when there is none, when it is hidden, greyed out, or covered by another widget.
    /// </summary>
    public Widget Click(string widgetName, int finger = 0)
    {
        var widget = ClickableWidget(widgetName, out var problem) ?? throw new HostStepException(problem!);
        Tap(widget.ScreenCenter, finger);
        return widget;
    }

    /// <summary>Whether <see cref="Click"/> would find the widget shown, interactable and uncovered now (for waits).</summary>
    public bool CanClick(string widgetName) => ClickableWidget(widgetName, out _) != null;

    /// <summary>The shown widget of this name, or null with what is wrong with it.</summary>
    private Widget? ClickableWidget(string name, out string? problem)
    {
        var named = Runtime.FindComponents<Widget>(includeInactive: true).Where(w => w.IsAlive && string.Equals(w.Entity.Name, name, StringComparison.Ordinal)).ToList();
        problem = null;
        if (named.Count == 0)
        {
            problem = $"No widget '{name}' in scene '{SceneName}'.";
            return null;
        }
        var shown = named.Where(w => w.IsRunning).ToList();
        if (shown.Count == 0)
        {
            problem = $"The widget '{name}' is hidden in scene '{SceneName}'.";
            return null;
        }
        var live = shown.Where(Interactable).ToList();
        if (live.Count == 0)
        {
            problem = $"The widget '{name}' is not interactable in scene '{SceneName}'.";
            return null;
        }
        Widget? cover = null;
        bool sized = false;
        foreach (var widget in live)
        {
            var rect = widget.ScreenRect;
            if (!(rect.Width > 0f && rect.Height > 0f)) continue;
            sized = true;
            var top = ScreenProbe.WidgetAt(Runtime, widget.ScreenCenter);
            if (top != null && ScreenProbe.IsPartOf(top.Entity, widget.Entity)) return widget;
            cover ??= top;
        }
        problem = !sized ? $"The widget '{name}' has no size on the screen (yet) in scene '{SceneName}'."
            : cover != null ? $"The widget '{name}' is covered by '{cover.Entity.Name}' in scene '{SceneName}'."
            : $"The widget '{name}' takes no pointer where it shows in scene '{SceneName}'.";
        return null;
    }

    private static bool Interactable(Widget widget) => widget switch
    {
        Button b => b.Interactable,
        Toggle t => t.Interactable,
        Slider s => s.Interactable,
        _ => true,
    };

    /// <summary>Presses at one point, moves to another over a number of frames, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int finger = 0) => Play(InputFrames.Drag(from, to, frames, finger));

    /// <summary>Presses a point, holds it still for a number of frames, then lets go.</summary>
    public void Hold(Vector2 at, int frames, int finger = 0)
    {
        Play([InputFrames.Press(at, finger), .. Enumerable.Repeat(InputFrames.Hold(at, finger), Math.Max(0, frames - 1)), InputFrames.Release(at, finger)]);
    }

    /// <summary>
    /// Presses a point and holds it until the condition holds, then lets go; when it does not
    /// within the limit the finger is lifted all the same and the wait fails naming what it was for.
    /// </summary>
    public void Hold(Vector2 at, Func<bool> until, int maxFrames, string what, int finger = 0)
    {
        string from = SceneName;
        Feed(InputFrames.Press(at, finger));
        Step();
        int held = 1;
        for (; held < maxFrames && !until(); held++)
        {
            Feed(InputFrames.Hold(at, finger));
            Step();
        }
        bool done = until();
        Feed(InputFrames.Release(at, finger));
        Step();
        if (!done) throw TimedOut(maxFrames, what, from);
    }
}
