using MachinePark.Platform.Testing;

namespace MachinePark.Workshop;

/// <summary>
/// Builds a machine as a child would, with the pointer alone: on the carousel it steps the
/// arrows to the machine of its level and taps it; in the assembly scene it drags each part's
/// icon, in the order stored beside the machine's data, onto the part's place on the machine
/// and lets go there. A part that flies back is simply dragged again.
/// </summary>
public sealed class WorkshopBot(LevelTable<WorkshopFile, MachineRecord> levels, int level) : IGameBot
{
    /// <summary>Frames a drag takes from the icon to the machine.</summary>
    public const int DragFrames = 18;

    /// <summary>Frames to let pass after a gesture before looking again, so its outcome is seen.</summary>
    private const int PauseFrames = 4;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _pause;

    public float TimeLimitSeconds => 60f;

    /// <summary>How many parts the bot has dragged out (a miss counts too).</summary>
    public int Drags { get; private set; }

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (_pause > 0)
        {
            _pause--;
            return InputSnapshot.Empty;
        }
        var camera = Camera.Main(runtime);
        if (camera == null) return InputSnapshot.Empty;
        if (ControllerMenuGame1.InScene(runtime) is { } carousel) return OnCarousel(runtime, carousel, camera);
        return InAssembly(runtime, camera);
    }

    private InputSnapshot OnCarousel(GameRuntime runtime, ControllerMenuGame1 carousel, Camera camera)
    {
        if (carousel.newObjLevel is not { IsAlive: true, ActiveWithParents: true } machine) return InputSnapshot.Empty;
        int target = level - 1;
        if (carousel._currentLevelMenu != target)
        {
            var arrow = carousel._currentLevelMenu < target ? carousel._buttonRight : carousel._buttonLeft;
            return arrow?.GetComponent<Widget>() is { } w ? Gesture(InputFrames.Tap(w.ScreenCenter)) : InputSnapshot.Empty;
        }
        var at = camera.WorldToScreenPoint(machine.Placement.TransformPoint(new Vector3(0f, 1.2f, 0f)));
        return Gesture(InputFrames.Tap(new Vector2(at.X, at.Y)));
    }

    private InputSnapshot InAssembly(GameRuntime runtime, Camera camera)
    {
        var solution = levels.Level(level)?.Solution;
        if (solution == null || DragNDropConfig.Instance == null) return InputSnapshot.Empty;
        var icons = runtime.FindComponents<DraggableUIObject>().Where(i => i.IsRunning && !i.Installed).ToList();
        foreach (var part in solution)
        {
            var icon = icons.FirstOrDefault(i => i._dragNDrop?.Destination?.Entity.Name == part);
            if (icon == null) continue;
            if (icon.Returning || icon.GetComponent<Widget>() is not { } widget) return InputSnapshot.Empty;
            var place = camera.WorldToScreenPoint(icon._dragNDrop!.Destination!.Position);
            Drags++;
            return Gesture(InputFrames.Drag(widget.ScreenCenter, new Vector2(place.X, place.Y), DragFrames));
        }
        return InputSnapshot.Empty;
    }

    private InputSnapshot Gesture(IEnumerable<InputSnapshot> frames)
    {
        foreach (var frame in frames) _pending.Enqueue(frame);
        _pause = PauseFrames;
        return _pending.Dequeue();
    }
}
