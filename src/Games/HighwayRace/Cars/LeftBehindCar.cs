namespace MachinePark.HighwayRace;

/// <summary>
/// Put on every car a spawner releases: once the car is behind the main camera (passed, and out
/// of its view) it is removed, so a spawner that keeps releasing cars never fills the scene.
/// </summary>
public sealed class LeftBehindCar : Component
{
    /// <summary>How far behind the camera's eye, along its view, the car must be.</summary>
    public const float Margin = 2f;

    protected override void OnFrame()
    {
        if (Camera.Main(Runtime) is not { } camera) return;
        if (camera.WorldToScreenPoint(Placement.Position).Z < -Margin) Entity.Destroy();
    }
}
