using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Delivers pointer events each frame, right after input sampling. For every finger (the mouse is
/// finger 0) it finds what is under it: the topmost widget that takes the pointer, else the
/// nearest 3D entity on the main camera's ray through the layer mask. It sends enter and exit as
/// the pointer moves, down and up to what was pressed, a click when the finger lifts over what it
/// pressed without having dragged, and begin-drag, drag and end-drag once the finger has moved
/// past a threshold that grows with the screen's dots per inch. A finger pressed on a widget
/// belongs to the widget until it lifts. Afterwards the frame's snapshot says which fingers are
/// over, or held by, a widget.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>After the input sampling system (which runs first in the input phase).</summary>
    public const int SystemOrder = 0;

    private static readonly IReadOnlySet<int> NoFingers = new HashSet<int>();

    private readonly Dictionary<int, PointerState> _pointers = [];
    private readonly List<PlacedWidget> _placed = [];
    private readonly List<int> _gone = [];
    private GameRuntime? _runtime;
    private InputSnapshot _input = InputSnapshot.Empty;

    /// <summary>Finds 3D entities under the pointer; when null, the runtime's <see cref="IPointerRaycaster"/> service.</summary>
    public IPointerRaycaster? WorldRaycaster { get; set; }

    /// <summary>The layers the pointer ray hits (all by default).</summary>
    public int WorldLayerMask { get; set; } = ~0;

    public bool WorldHitsTriggers { get; set; } = true;

    /// <summary>How far a press must move to become a drag, in pixels of a 96 dpi screen.</summary>
    public float DragThresholdPoints { get; set; } = 10f;

    /// <summary>This frame's widgets, in drawing order (the topmost last).</summary>
    public IReadOnlyList<PlacedWidget> Widgets => _placed;

    public static EventSystem Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<EventSystem>();
        if (existing != null) return existing;
        var system = new EventSystem();
        runtime.Services.Add(system);
        runtime.AddSystem(FramePhase.Input, system, SystemOrder);
        return system;
    }

    /// <summary>The drag threshold in pixels on a screen of this many dots per inch.</summary>
    public float DragThresholdPixels(float dpi)
    {
        if (!float.IsFinite(dpi) || dpi <= 0f) dpi = InputSnapshot.DefaultDpi;
        return Math.Max(1f, DragThresholdPoints * dpi / InputSnapshot.DefaultDpi);
    }

    public void Run(GameRuntime runtime)
    {
        _runtime = runtime;
        _input = runtime.Input;
        WidgetLayout.Collect(runtime, _placed);
        foreach (var p in _pointers.Values) p.SeenThisFrame = false;
        // Handlers and per-frame code both read these, so they are known before any event.
        PublishWidgetState(runtime);

        bool mouseTouched = false;
        foreach (var touch in _input.Touches)
        {
            if (touch.FingerId == 0) mouseTouched = true;
            Process(touch);
        }
        if (!mouseTouched && _input.HasPointer) Hover(Pointer(0), _input.PointerPosition);

        _gone.Clear();
        foreach (var (id, p) in _pointers)
        {
            if (!p.SeenThisFrame) _gone.Add(id);
        }
        // A finger that vanished without an end (a lost window, a cut-off script) is cancelled:
        // its drag ends and it leaves what it was over, but it never clicks.
        foreach (var id in _gone) Cancel(_pointers[id]);
    }

    /// <summary>What is under a screen point now: a widget first, then the 3D scene.</summary>
    public PointerTarget TargetAt(Vector2 screenPoint)
    {
        var widget = WidgetLayout.HitTest(_placed, screenPoint);
        if (widget is { } w) return new PointerTarget(w.Widget.Entity, w.Widget, null, null);
        return _runtime != null ? WorldTargetAt(_runtime, screenPoint) : PointerTarget.None;
    }

    /// <summary>The topmost widget taking the pointer at a screen point, as laid out this frame.</summary>
    public Widget? WidgetAt(Vector2 screenPoint) => WidgetLayout.HitTest(_placed, screenPoint)?.Widget;

    public bool IsPointerOverWidget(int fingerId = 0) => _pointers.TryGetValue(fingerId, out var p) && p.Over.IsWidget;

    /// <summary>What this finger (0: the mouse) is over, or null.</summary>
    public Entity? HoveredEntity(int fingerId = 0) => _pointers.TryGetValue(fingerId, out var p) ? p.Over.Entity : null;

    public bool IsDragging(int fingerId) => _pointers.TryGetValue(fingerId, out var p) && p.Dragging;

    private PointerState Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerState(id);
            _pointers.Add(id, p);
        }
        p.SeenThisFrame = true;
        return p;
    }

    private void Process(Touch touch)
    {
        var p = Pointer(touch.FingerId);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (p.Down) Release(p, p.Over, click: false);
                Hover(p, touch.Position);
                Press(p);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                var before = p.Position;
                Hover(p, touch.Position);
                // A finger first seen mid-touch (input that started late) counts as pressed here.
                if (!p.Down) Press(p);
                else Move(p, touch.Position - before);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                if (p.Down)
                {
                    var d = touch.Position - p.Position;
                    Hover(p, touch.Position);
                    if (d != Vector2.Zero) Move(p, d);
                    Release(p, p.Over, click: touch.Phase == TouchPhase.Ended);
                }
                // A finger off the glass is over nothing; the mouse stays where it is.
                if (touch.FingerId != 0 || !_input.HasPointer) Leave(p);
                break;
        }
    }

    private void Hover(PointerState p, Vector2 position)
    {
        p.Position = position;
        var now = TargetAt(position);
        var old = p.Over;
        p.Over = now;
        if (old.Entity == now.Entity && (now.Entity == null || now.Entity.IsAlive)) return;

        var newChain = Chain(now.Entity);
        int common = -1;
        for (int i = 0; i < newChain.Count && common < 0; i++)
        {
            if (p.Entered.Contains(newChain[i])) common = i;
        }
        var commonEntity = common >= 0 ? newChain[common] : null;
        var entered = p.Entered.ToArray();
        p.Entered.Clear();
        foreach (var e in entered)
        {
            if (e == commonEntity) break;
            if (e.IsAlive) Send<IPointerExitTarget>(e, p, static (h, ev) => h.OnPointerLeft(ev));
        }
        // Exits go from the innermost out, enters from the outermost in, so every widget sees
        // its parents entered before itself and left after itself.
        for (int i = (common >= 0 ? common : newChain.Count) - 1; i >= 0; i--)
        {
            Send<IPointerEnterTarget>(newChain[i], p, static (h, ev) => h.OnPointerEntered(ev));
        }
        p.Entered.AddRange(newChain);
    }

    private void Leave(PointerState p)
    {
        foreach (var e in p.Entered.ToArray())
        {
            if (e.IsAlive) Send<IPointerExitTarget>(e, p, static (h, ev) => h.OnPointerLeft(ev));
        }
        p.Entered.Clear();
        p.Over = PointerTarget.None;
        _pointers.Remove(p.FingerId);
    }

    private void Press(PointerState p)
    {
        var hit = p.Over.Entity;
        p.Down = true;
        p.PressPosition = p.Position;
        p.PressedOnWidget = p.Over.IsWidget;
        p.Dragging = false;
        p.DownTarget = FindHandler<IPressTarget>(hit);
        p.UpTarget = FindHandler<IReleaseTarget>(hit);
        p.ClickTarget = FindHandler<IClickTarget>(hit);
        p.DragTarget = FindHandler<IDragTarget>(hit);
        if (p.DownTarget != null) Send<IPressTarget>(p.DownTarget, p, static (h, ev) => h.OnPressed(ev));
        if (p.DragTarget != null && p.DragTarget.IsAlive && HasComponent<IInstantDrag>(p.DragTarget)) BeginDrag(p);
    }

    private void Move(PointerState p, Vector2 delta)
    {
        if (!p.Down) return;
        if (!p.Dragging && p.DragTarget is { IsAlive: true }
            && Vector2.Distance(p.Position, p.PressPosition) >= DragThresholdPixels(_input.Dpi))
        {
            BeginDrag(p);
        }
        if (p.Dragging && delta != Vector2.Zero && p.DragTarget is { IsAlive: true } target)
        {
            Send<IDragTarget>(target, p, static (h, ev) => h.OnDragged(ev), delta);
        }
    }

    private void BeginDrag(PointerState p)
    {
        p.Dragging = true;
        // A press that became a drag is no longer a click, wherever it ends.
        p.ClickTarget = null;
        Send<IDragStartTarget>(p.DragTarget!, p, static (h, ev) => h.OnDragStarted(ev));
    }

    private void Release(PointerState p, PointerTarget over, bool click)
    {
        bool dragging = p.Dragging;
        if (p.UpTarget is { IsAlive: true } up) Send<IReleaseTarget>(up, p, static (h, ev) => h.OnReleased(ev));
        if (click && p.ClickTarget is { IsAlive: true } clicked && FindHandler<IClickTarget>(over.Entity) == clicked)
        {
            Send<IClickTarget>(clicked, p, static (h, ev) => h.OnClicked(ev));
        }
        if (dragging && p.DragTarget is { IsAlive: true } dragged)
        {
            p.Dragging = false;
            Send<IDragEndTarget>(dragged, p, static (h, ev) => h.OnDragEnded(ev), dragging: true);
        }
        p.ClearPress();
    }

    private void Cancel(PointerState p)
    {
        if (p.Down) Release(p, p.Over, click: false);
        Leave(p);
    }

    /// <summary>
    /// Puts on the frame's snapshot which fingers are over a widget and which belong to one: those
    /// pressing on a widget now, and those that went down on one earlier, including on the frame
    /// they lift, so the release of a joystick is never taken for a tap on the scene.
    /// </summary>
    private void PublishWidgetState(GameRuntime runtime)
    {
        // Snapshots are kept by whoever read them, so each frame gets its own sets; most frames
        // have no finger on a widget and share one empty set.
        HashSet<int>? over = null, held = null;
        bool mouseTouched = false;
        foreach (var touch in _input.Touches)
        {
            if (touch.FingerId == 0) mouseTouched = true;
            bool onWidget = WidgetAt(touch.Position) != null;
            if (onWidget) (over ??= []).Add(touch.FingerId);
            bool wasHeld = _pointers.TryGetValue(touch.FingerId, out var p) && p.Down && p.PressedOnWidget;
            bool pressesNow = touch.Phase == TouchPhase.Began || (touch.IsDown && !(p?.Down ?? false));
            if (pressesNow ? onWidget : wasHeld) (held ??= []).Add(touch.FingerId);
        }
        if (!mouseTouched && _input.HasPointer && WidgetAt(_input.PointerPosition) != null) (over ??= []).Add(0);
        bool pointerOver = (_input.HasPointer || _input.Touches.Count > 0) && WidgetAt(_input.PointerPosition) != null;
        _input = _input.WithWidgetState(over ?? NoFingers, held ?? NoFingers, pointerOver);
        runtime.Input = _input;
    }

    private PointerTarget WorldTargetAt(GameRuntime runtime, Vector2 point)
    {
        var raycaster = WorldRaycaster ?? runtime.Services.Find<IPointerRaycaster>();
        if (raycaster == null) return PointerTarget.None;
        var camera = Camera.Main(runtime);
        if (camera == null) return PointerTarget.None;
        var screen = runtime.ScreenSize;
        var v = camera.Viewport;
        float fx = point.X / screen.X, fy = point.Y / screen.Y;
        if (fx < v.X || fx > v.X + v.Width || fy < v.Y || fy > v.Y + v.Height) return PointerTarget.None;
        var ray = camera.ScreenPointToRay(point);
        if (!raycaster.TryHit(ray, camera.FarClip, WorldLayerMask, WorldHitsTriggers, out var hit) || hit.Entity is not { IsAlive: true }) return PointerTarget.None;
        return new PointerTarget(hit.Entity, null, hit, camera);
    }

    private static List<Entity> Chain(Entity? from)
    {
        var chain = new List<Entity>();
        for (var e = from; e != null; e = e.Parent)
        {
            if (e.IsAlive) chain.Add(e);
        }
        return chain;
    }

    /// <summary>The first entity from this one up its parents with an active handler of this kind.</summary>
    private static Entity? FindHandler<T>(Entity? from) where T : class
    {
        for (var e = from; e != null; e = e.Parent)
        {
            if (e.IsAlive && HasComponent<T>(e)) return e;
        }
        return null;
    }

    private static bool HasComponent<T>(Entity e) where T : class
    {
        foreach (var c in e.Components)
        {
            if (c is T && c.IsRunning) return true;
        }
        return false;
    }

    private void Send<T>(Entity target, PointerState p, Action<T, PointerEvent> call, Vector2 delta = default, bool? dragging = null) where T : class
    {
        var ev = new PointerEvent
        {
            FingerId = p.FingerId,
            Position = p.Position,
            Delta = delta,
            PressPosition = p.PressPosition,
            Hit = p.Over.Entity,
            HitWidget = p.Over.Widget,
            WorldHit = p.Over.World,
            Camera = p.Over.Camera,
            IsDragging = dragging ?? p.Dragging,
            Dpi = _input.Dpi,
            UiScale = UiScaler.ScaleFor(_runtime?.ScreenSize ?? UiScaler.ReferenceSize),
        };
        // Handlers may add or remove components; go over the ones there when the event began.
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsRunning) continue;
            try
            {
                call(handler, ev);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}: {e}");
            }
        }
    }
}
