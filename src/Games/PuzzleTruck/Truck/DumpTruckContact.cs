namespace MachinePark.PuzzleTruck;

/// <summary>
/// The dump truck's contacts: it keeps count of the cargo in its bin (a piece counts only while
/// it is inside the bin, so one that brushes the open tailgate on its way past, or falls out
/// again, is not loaded); a piece coming in closes the tailgate a moment later and tells the
/// game; touching the finish tells the game the truck has arrived.
/// </summary>
public sealed class DumpTruckContact : Component, IContactHandler
{
    public const string CargoTag = "Cargo";
    public const string FinishTag = "FinishCube";

    /// <summary>Seconds from the cargo's arrival to the tailgate closing.</summary>
    public const float TailgateDelay = 0.7f;

    static DumpTruckContact() => PuzzleTruckState.Touch();

#pragma warning disable IDE1006, CA2211 // level data names them so; the game's notifications are class-wide on purpose
    public RigidBody? rb;

    /// <summary>The tailgate's shape: a trigger while the bin is open, solid once the cargo is in.</summary>
    public BoxCollider? ZadKrishka;

    /// <summary>Level data: how many pieces the bin must hold before the truck may go.</summary>
    public int load = 1;

    /// <summary>Raised when the truck touches the finish.</summary>
    public static readonly Notification OnGameOver = new();

    /// <summary>Raised when a piece of cargo comes into the bin.</summary>
    public static readonly Notification OnMoveFinish = new();
#pragma warning restore IDE1006, CA2211

    private readonly HashSet<Entity> _inBin = [];
    private List<Collider>? _cargo;

    /// <summary>The pieces in the bin now.</summary>
    public int Loaded => _inBin.Count;

    /// <summary>The bin holds the level's load: the truck may go, and only then does the finish win.</summary>
    public bool IsFull => Loaded >= load;

    protected override void OnStarted()
    {
        rb = GetComponent<RigidBody>();
        if (rb == null) Log.Info("The object requires a rigid body.");
    }

    protected override void OnPhysicsStep()
    {
        // The level's cargo is all there from its start; none is made later.
        _cargo ??= [.. Runtime.FindAllWithTag(CargoTag).Select(c => c.GetComponent<Collider>()).OfType<Collider>()];
        foreach (var piece in _cargo)
        {
            bool inside = piece.IsAlive && piece.InWorld && TruckShape.Holds(Placement, piece);
            if (!inside)
            {
                _inBin.Remove(piece.Entity);
                continue;
            }
            if (!_inBin.Add(piece.Entity)) continue;
            CallLater(nameof(KrishkaStop), TailgateDelay);
            OnMoveFinish.Raise();
        }
    }

    public void OnContactEnter(Collision collision)
    {
        if (IsTagged(collision.Collider, FinishTag)) OnGameOver.Raise();
    }

    /// <summary>Makes the tailgate solid, so the cargo stays in the bin on the drive.</summary>
    public void KrishkaStop()
    {
        if (ZadKrishka is { IsAlive: true } gate) gate.IsTrigger = false;
    }

    /// <summary>The collider's own entity, or the entity of the body it belongs to, carries the tag.</summary>
    private static bool IsTagged(Collider other, string tag) =>
        other.Entity.CompareTag(tag) || (other.AttachedBody?.Entity.CompareTag(tag) ?? false);
}
