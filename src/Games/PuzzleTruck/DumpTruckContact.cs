namespace MachinePark.PuzzleTruck;

/// <summary>
/// The dump truck's contacts: cargo falling into its bin closes the tailgate a moment later and
/// tells the game the truck is loaded; touching the finish tells the game the truck has arrived.
/// </summary>
public sealed class DumpTruckContact : Component, IVolumeHandler, IContactHandler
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

    /// <summary>Raised when the truck touches the finish.</summary>
    public static readonly Notification OnGameOver = new();

    /// <summary>Raised when cargo comes into the truck.</summary>
    public static readonly Notification OnMoveFinish = new();
#pragma warning restore IDE1006, CA2211

    protected override void OnStarted()
    {
        rb = GetComponent<RigidBody>();
        if (rb == null) Log.Info("The object requires a rigid body.");
    }

    public void OnVolumeEnter(Collider other)
    {
        if (!IsTagged(other, CargoTag)) return;
        CallLater(nameof(KrishkaStop), TailgateDelay);
        OnMoveFinish.Raise();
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
