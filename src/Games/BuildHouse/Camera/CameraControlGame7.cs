namespace MachinePark.BuildHouse;

/// <summary>
/// Follows the truck at an offset during the run, closing a share of the gap each physics step;
/// after the finish it stops, and 0.7 seconds later makes one step towards the house.
/// </summary>
public sealed class CameraControlGame7 : Component
{
    public const float HouseMoveDelay = 0.7f;
    public static readonly Vector3 HouseLook = new(0f, 20f, 20f);

#pragma warning disable IDE1006 // level data names them so
    public Entity? loaderPlayer;
    public Vector3 offset = new(0f, 9f, -12f);
    public float camPositionSpeed = 8f;
    public Vector3 loaderPlayerPosition;
#pragma warning restore IDE1006

    protected override void OnStarted() => loaderPlayer = FindWithTag(PlayerControllerG7.PlayerTag);

    protected override void OnEnabled() => PlayerControllerG7.OnGameOver.Subscribe(MoveCameraPause);

    protected override void OnDisabled() => PlayerControllerG7.OnGameOver.Unsubscribe(MoveCameraPause);

    protected override void OnPhysicsStep()
    {
        if (PlayerControllerG7.finishStop || loaderPlayer is not { IsAlive: true } truck) return;
        loaderPlayerPosition = truck.Placement.Position;
        Placement.Position = Vector3.Lerp(Placement.Position, loaderPlayerPosition + offset, Share(Time.DeltaTime));
    }

    public void MoveCameraPause() => CallLater(nameof(MoveCamera), HouseMoveDelay);

    /// <summary>One step, not a glide: the follow has stopped, so the camera stays where this leaves it.</summary>
    public void MoveCamera()
    {
        if (loaderPlayer is not { IsAlive: true } truck) return;
        loaderPlayerPosition = truck.Placement.Position;
        var target = new Vector3(0f, loaderPlayerPosition.Y + HouseLook.Y, loaderPlayerPosition.Z + HouseLook.Z);
        Placement.Position = Vector3.Lerp(Placement.Position, target, Share(Time.FrameDeltaTime));
    }

    /// <summary>The share of the gap closed in a time of <paramref name="dt"/>: the speed times it, at most all of it.</summary>
    public float Share(float dt) => Math.Clamp(camPositionSpeed * dt, 0f, 1f);
}
