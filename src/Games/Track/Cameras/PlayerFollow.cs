namespace MachinePark.Track;

/// <summary>
/// The camera that trails the tank. When it starts it keeps its offset to the tank; each frame
/// its position moves towards the tank's position plus that offset by <see cref="SmoothFactor"/>
/// of the way, turning about the world origin (the two positions taken as vectors from it) and
/// growing or shrinking in length by the same fraction. Where that turn is undefined (a position
/// at the origin, or the two pointing opposite ways) it moves in a straight line instead. With
/// <see cref="LookAtPlayer"/> it then faces the tank.
/// </summary>
public sealed class PlayerFollow : Component
{
    /// <summary>Where the camera stands from the tank when a track begins: behind and high above it.</summary>
    public static readonly Vector3 StandardOffset = new(0f, 24f, -30f);

    /// <summary>
    /// How far down the track (along z, where every track runs) the camera looks past the tank
    /// when it is aimed. The tank then sits low on the screen and a child sees some 90 units of
    /// road ahead, the coming obstacles with it, instead of the few units above a centred tank.
    /// </summary>
    public const float LookAhead = 20f;

#pragma warning disable IDE1006 // level data names them so
    public Placement? PlayerTransform;
    public Vector3 _cameraOffset;
    public float SmoothFactor = 0.5f;
    public bool LookAtPlayer;
#pragma warning restore IDE1006

    /// <summary>Puts the camera at its standard offset from the tank, looking down the track past it, and makes the tank the target.</summary>
    public void Aim(Placement tank)
    {
        PlayerTransform = tank;
        Placement.Position = tank.Position + StandardOffset;
        Placement.LookAt(tank.Position + new Vector3(0f, 0f, LookAhead));
    }

    protected override void OnStarted()
    {
        if (PlayerTransform != null) _cameraOffset = Placement.Position - PlayerTransform.Position;
    }

    protected override void OnFrame()
    {
        if (PlayerTransform is not { Entity.IsAlive: true } tank) return;
        Placement.Position = Slerp(Placement.Position, tank.Position + _cameraOffset, SmoothFactor);
        if (LookAtPlayer) Placement.LookAt(tank.Position);
    }

    /// <summary>The spherical interpolation of two position vectors, or the straight one where the turn has no single plane.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float a = from.Length(), b = to.Length();
        if (a < 1e-5f || b < 1e-5f) return Vector3.Lerp(from, to, t);
        var u = from / a;
        var v = to / b;
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        if (dot > 0.99999f || dot < -0.99999f) return Vector3.Lerp(from, to, t);
        float angle = MathF.Acos(dot);
        float s = MathF.Sin(angle);
        var direction = u * (MathF.Sin((1f - t) * angle) / s) + v * (MathF.Sin(t * angle) / s);
        return direction * (a + (b - a) * t);
    }
}
