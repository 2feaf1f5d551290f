using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// Watches for a level that has come to rest where it cannot be won: the bin lacks its load,
/// the truck stands, no pond has taken a piece, and every piece that is not down on the ground
/// (from where nothing lifts it into the bin) lies still with no box left touching it (a box
/// that touches no such piece can be tapped away without moving anything). Such a level does not
/// go silent: after <see cref="PulseAfter"/> seconds of it the restart button throbs, and
/// <see cref="GiveUpAfter"/> seconds in the level is lost through the outcome latch, which shows
/// the restart panel ("Try again"). Anything that moves up there, or a tap that bursts a box a
/// piece leans on, starts the count again.
/// </summary>
public sealed class StuckWatch : Component
{
    public const float PulseAfter = 2f;
    public const float GiveUpAfter = 5f;

    /// <summary>Cargo slower than this (units per second, or radians per second turning) is still.</summary>
    public const float StillSpeed = 0.05f;

    /// <summary>How near a box must come to a piece to count as touching it.</summary>
    public const float TouchMargin = 0.08f;

    /// <summary>A piece whose lowest point is this near the ground lies on it.</summary>
    public const float OnTheGround = 0.06f;

    public GameManagerGame6? Manager { get; set; }

    /// <summary>The restart button's throb.</summary>
    public Pulse? RestartPulse { get; set; }

    /// <summary>Seconds of game time the level has lain still and unwinnable.</summary>
    public float StuckFor { get; private set; }

    private List<Collider>? _cargo;
    private List<clearBoxG6>? _boxes;
    private readonly List<Collider> _overlaps = [];
    private readonly HashSet<Collider> _touched = [];

    protected override void OnFrame()
    {
        bool stuck = IsStuck();
        // Game time: a card over the level pauses the count with the game.
        StuckFor = stuck ? StuckFor + Time.DeltaTime : 0f;
        if (RestartPulse != null) RestartPulse.On = stuck && StuckFor >= PulseAfter;
        if (!stuck || StuckFor < GiveUpAfter) return;
        if (RestartPulse != null) RestartPulse.On = false;
        Log.Info($"Puzzle truck: level {Manager?.Level} lies still without its load and no box can change that; it is offered again.");
        Manager?.LevelRestart();
    }

    private bool IsStuck()
    {
        if (Manager is not { IsAlive: true, Bin: { } bin } manager || bin.IsFull || manager.truckMove) return false;
        if (LevelProgress.IsDecided(Runtime)) return false;
        _cargo ??= [.. Runtime.FindAllWithTag(DumpTruckContact.CargoTag).Select(c => c.GetComponent<Collider>()).OfType<Collider>()];
        _boxes ??= [.. Runtime.FindComponents<clearBoxG6>()];
        bool touchesFound = false;
        foreach (var piece in _cargo)
        {
            if (!piece.IsAlive || !piece.InWorld || piece.Bounds.Min.Y <= OnTheGround) continue;
            if (piece.AttachedBody is { } body && (body.Velocity.Length() > StillSpeed || body.AngularVelocity.Length() > StillSpeed)) return false;
            if (!touchesFound)
            {
                FindTouched();
                touchesFound = true;
            }
            if (_touched.Contains(piece)) return false;
        }
        return true;
    }

    /// <summary>The pieces some box still standing touches.</summary>
    private void FindTouched()
    {
        _touched.Clear();
        var world = PhysicsWorld.Of(Runtime);
        foreach (var box in _boxes!)
        {
            if (!box.IsAlive || box.Burst || box.GetComponent<BoxCollider>() is not { } shape) continue;
            _overlaps.Clear();
            world.OverlapBox(box.Placement.Position, shape.Size * 0.5f + new Vector3(TouchMargin), box.Placement.Rotation, _overlaps, 1 << PuzzleLayers.Cargo);
            foreach (var c in _overlaps) _touched.Add(c);
        }
    }
}
