using System.Collections;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Shakes the camera a little for a hit or a pop. The rest position is taken once, while no
/// shake runs, and every overlapping shake returns to that same point, so shakes never creep.
/// </summary>
public sealed class CameraEffects : Component
{
    public static CameraEffects? inst;

    public bool shakingCam;

    private int _running;
    private Vector3 _rest;

    static CameraEffects() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    /// <summary>How many shakes are running now.</summary>
    public int Running => _running;

    public void Shake(float dur, float amount, float intensity) => StartRoutine(CamShake(dur, amount, intensity));

    private IEnumerator CamShake(float dur, float amount, float intensity)
    {
        if (shakingCam) yield return null;
        // The camera hangs under the follower's rig, so its own local position is free to shake.
        var camera = Camera.Main(Runtime)?.Entity;
        if (camera == null) yield break;
        if (_running == 0) _rest = camera.Placement.LocalPosition;
        _running++;
        shakingCam = true;
        try
        {
            var aim = _rest + Runtime.Random.InsideUnitSphere() * amount;
            for (float t = 0f; t < dur; t += Time.DeltaTime)
            {
                var p = camera.Placement.LocalPosition;
                var step = intensity * Time.DeltaTime;
                var to = aim - p;
                camera.Placement.LocalPosition = to.Length() <= step ? aim : p + Vector3.Normalize(to) * step;
                if (Vector3.Distance(camera.Placement.LocalPosition, aim) < 0.01f) aim = _rest + Runtime.Random.InsideUnitSphere() * amount;
                yield return null;
            }
        }
        finally
        {
            if (--_running == 0)
            {
                if (camera.IsAlive) camera.Placement.LocalPosition = _rest;
                shakingCam = false;
            }
        }
    }
}
