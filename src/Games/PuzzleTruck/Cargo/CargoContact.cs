namespace MachinePark.PuzzleTruck;

/// <summary>A piece of cargo: when it comes into a restart zone (a pond), the game is told to restart the level.</summary>
public sealed class CargoContact : Component, IVolumeHandler
{
    public const string RestartTag = "RestartCube";

    static CargoContact() => PuzzleTruckState.Touch();

#pragma warning disable IDE1006, CA2211 // the game's notification is class-wide on purpose
    /// <summary>Raised when cargo touches a restart zone.</summary>
    public static readonly Notification OnGameRestart = new();
#pragma warning restore IDE1006, CA2211

    public void OnVolumeEnter(Collider other)
    {
        if (other.Entity.CompareTag(RestartTag)) OnGameRestart.Raise();
    }
}
