namespace MachinePark.ClearBox;

/// <summary>
/// A camera that follows the truck: each physics step it closes part of the way to the truck's
/// position plus <see cref="offset"/>, keeping its own turn. It looks for the entity tagged
/// "Player" when it starts (the truck may come with the level); without one it stays where it is
/// and says so once.
/// </summary>
public sealed class CameraControlGame5 : Component
{
#pragma warning disable IDE1006 // the game's design names the fields so
    public Placement? loaderPlayer;
    public Vector3 loaderPlayerPosition;
    public Vector3 offset;
    public float camPositionSpeed = 8f;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        loaderPlayer = FindWithTag(CourseMarks.PlayerTag)?.Placement;
        if (loaderPlayer == null) Log.Info($"The camera '{Name}' found no entity tagged \"{CourseMarks.PlayerTag}\" to follow; it stays where it is.");
    }

    protected override void OnPhysicsStep()
    {
        if (loaderPlayer is not { } player || !player.Entity.IsAlive) return;
        var p = player.Position;
        loaderPlayerPosition = p;
        var c = Placement.Position;
        float t = Math.Clamp(camPositionSpeed * Time.DeltaTime, 0f, 1f);
        Placement.Position = c + (p + offset - c) * t;
    }
}
