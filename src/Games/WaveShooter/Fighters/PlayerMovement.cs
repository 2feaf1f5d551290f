#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Walks the player with the arrow keys (or the on-screen stick) relative to the camera, and
/// turns it to face the mouse's point on the floor (or where the stick points).
/// </summary>
public sealed class PlayerMovement : Component
{
    public RigidBody? rig;

    private Player? _player;

    protected override void OnCreated()
    {
        rig ??= GetComponent<RigidBody>();
        _player = GetComponent<Player>();
    }

    protected override void OnFrame()
    {
        if (_player == null) return;
        if (!_player.MayMove)
        {
            Halt();
            return;
        }
        Move();
    }

    protected override void OnAfterFrame()
    {
        if (_player is { MayMove: true }) Turn();
    }

    /// <summary>Stands still: no walking while the shop is open or once out of play.</summary>
    public void Halt()
    {
        if (rig != null) rig.Velocity = rig.Velocity with { X = 0f, Z = 0f };
        if (_player is { Dead: false, state: PlayerState.Moving }) _player.Walking(false);
    }

    private void Move()
    {
        var input = Runtime.Input;
        float h = input.Axis(InputAxes.Horizontal), v = input.Axis(InputAxes.Vertical);
        if (MobileControls.On && MobileControls.inst!.movementJoystick is { } stick)
        {
            h = stick.dir.X;
            v = stick.dir.Y;
        }
        var camera = Camera.Main(Runtime);
        var f = Flat(camera?.Placement.Forward ?? Vector3.UnitZ);
        var r = Flat(camera?.Placement.Right ?? Vector3.UnitX);
        // Not normalised: a diagonal moves faster, as the keys and the stick always have here.
        var m = f * v + r * h;
        if (m.LengthSquared() == 0f && _player!.state != PlayerState.Idle) _player.Walking(false);
        else if (m.LengthSquared() > 0f && _player!.state != PlayerState.Moving) _player.Walking(true);
        if (rig != null) rig.Velocity = m * _player!.moveSpeed;
    }

    private void Turn()
    {
        Vector3 direction;
        if (MobileControls.On)
        {
            var d = MobileControls.inst!.movementJoystick?.dir ?? Vector2.Zero;
            if (d == Vector2.Zero) return;
            direction = new Vector3(d.X, 0f, d.Y);
        }
        else
        {
            var camera = Camera.Main(Runtime);
            if (camera == null) return;
            direction = AimPoint(camera.ScreenPointToRay(Runtime.Input.PointerPosition), Placement.Position.Y) - Placement.Position;
            direction.Y = 0f;
        }
        if (direction.LengthSquared() < 1e-10f) return;
        float yaw = MathF.Atan2(direction.X, direction.Z) * Angles.DegreesPerRadian;
        var q = Placement.Rotation;
        Placement.Rotation = Angles.ToRotation(new Vector3(q.X, yaw, q.Z));
    }

    /// <summary>Where a ray meets the level floor at the given height; the world's origin when it never does.</summary>
    public static Vector3 AimPoint(Ray ray, float height)
    {
        float dy = ray.Direction.Y;
        if (MathF.Abs(dy) < 1e-6f) return Vector3.Zero;
        float t = (height - ray.Origin.Y) / dy;
        return t < 0f ? Vector3.Zero : ray.Origin + ray.Direction * t;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
