namespace MachinePark.Shooter3P;

/// <summary>
/// The camera over the arena: each sixtieth of a second it closes a twentieth of the way to
/// its tracked entity and adds its <see cref="offset"/>, so it settles at the tracked point plus
/// twenty offsets. Left Shift tracks the aimed point while held. A shake jolts it a little.
/// </summary>
public class TP_Cam : Component
{
    public const float FrameSeconds = 1f / 60f;

#pragma warning disable IDE1006, CA2211 // the game's design names them so
    public Entity? trackedObject, trackedObjectZoom, targetCamera;
    public Vector3 offset;
    public static TP_Cam? myslf;
    public TP_Timer shakeTimer = new();
    public Entity? currentTrackedObject;
    public float shakeDelay = 0.03f;
    public float lastShakeTime = float.MinValue;
#pragma warning restore IDE1006, CA2211

    protected override void OnCreated() => myslf = this;

    protected override void OnStarted() => currentTrackedObject = trackedObject;

    /// <summary>Shakes the registered camera for a while (nothing without one).</summary>
    public static void ToggleShake(float shakeTime)
    {
        if (myslf is { IsAlive: true } cam) cam.shakeTimer.StartTimer(shakeTime);
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.LeftShift)) currentTrackedObject = trackedObjectZoom ?? trackedObject;
        if (input.WasReleased(Key.LeftShift)) currentTrackedObject = trackedObject;
        float frames = Time.DeltaTime / FrameSeconds;
        if (currentTrackedObject is { IsAlive: true } tracked)
        {
            var c = Placement.Position;
            var t = tracked.Placement.Position;
            Placement.Position = c + offset * frames + (t - c) * Math.Min(1f, 0.05f * frames);
        }
        shakeTimer.UpdateTimer(Time.DeltaTime);
        if (shakeTimer.IsActive() && Time.Time - lastShakeTime > shakeDelay)
        {
            var jolt = new Vector3(Runtime.Random.Range(-0.5f, 0.5f), Runtime.Random.Range(-0.5f, 0.5f), 0f);
            Placement.Position += Placement.TransformDirection(jolt);
            lastShakeTime = Time.Time;
        }
    }
}

/// <summary>The lives variant's camera (the same follow and shake).</summary>
public sealed class FTP_Cam : TP_Cam;
