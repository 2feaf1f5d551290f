namespace MachinePark.Workshop;

/// <summary>A slow turntable: its entity turns about its own vertical, <see cref="speed"/> degrees a second.</summary>
public sealed class Cam : Component
{
#pragma warning disable IDE1006 // level data names it so
    public float speed = 0.5f;
#pragma warning restore IDE1006

    protected override void OnFrame() => Spin.About(Placement, Vector3.UnitY, speed * Time.FrameDeltaTime);
}

/// <summary>A button operation kept for the level data that binds it; it only writes its number to the log.</summary>
public sealed class ClickRotate : Component
{
    public void BoxRotator() => Log.Info("999999");
}
