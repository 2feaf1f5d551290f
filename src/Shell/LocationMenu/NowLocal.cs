using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Names the place the player's vehicle is in: a trigger volume that shows the name of any
/// entity tagged "Location" entering it. On the first run it also records the starting car.
/// </summary>
public sealed class NowLocal : Component, IVolumeHandler
{
    public const string CurrentCarKey = "Current Car";
    public const string StartingCar = "MRAP";
    public const string LocationTag = "Location";

    public Label? locationName;

    protected override void OnCreated()
    {
        var store = Runtime.Store;
        if (store.GetString(CurrentCarKey).Length == 0)
        {
            store.SetString(CurrentCarKey, StartingCar);
            store.SetString(StartingCar, "Unlocked");
        }
    }

    /// <summary>Another entity entered the trigger: a "Location" names itself. Leaving changes nothing.</summary>
    public void OnVolumeEnter(Collider other)
    {
        var entity = other.Entity;
        if (entity.IsAlive && entity.CompareTag(LocationTag) && locationName != null) locationName.Text = entity.Name;
    }
}
