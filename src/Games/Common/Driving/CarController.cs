using MachinePark.Shell;

namespace MachinePark.Games.Common;

/// <summary>
/// The player's car of the obstacle drive (and of the highway race). While the pointer is held
/// (or a finger, or one of the <see cref="DriveKeys"/>) it gathers speed, 0.01 a physics step up to about 0.15, and is moved that far along +z each
/// step; let go, it falls back to its initial speed. The first physics step of a hold hides the
/// "tap to move" hint. Touching a <see cref="Gate"/> ends the level won: the car stops, turns
/// round, lowers the gate and plays "Level_complete". Touching a <see cref="Barrier"/> ends it
/// lost. Only the first end is told (<see cref="CarGate"/> or <see cref="CarBarrier"/>), and
/// from then on the car stands still: its speed stays 0 whatever its initial speed, so it never
/// creeps past a lowered gate or pushes on through an obstacle.
/// </summary>
public sealed class CarController : Component, IContactHandler, IVolumeHandler
{
    /// <summary>Holding stops adding speed once this is reached; the last step may take it a little past.</summary>
    public const float TopSpeed = 0.15f;

    /// <summary>Speed added each physics step of a hold, in units per step.</summary>
    public const float SpeedStep = 0.01f;

    /// <summary>Keys that drive the car as a held pointer does: the Up arrow, W and Space.</summary>
    public static readonly IReadOnlyList<Key> DriveKeys = [Key.Up, Key.W, Key.Space];

    public const string BonusName = "TrigerBonus";
    public const string BonusLine = "Bonus through!";
    public const string GateSound = "Level_complete";

#pragma warning disable IDE1006 // level data names them so
    /// <summary>The speed while the pointer is not held, in units per physics step (level data).</summary>
    public float _initialSpeed;

    /// <summary>The current speed, in units per physics step.</summary>
    public float _speed;

    /// <summary>The car's own placement, taken when it starts.</summary>
    public Placement? _transform;

    /// <summary>Set once the car has touched the gate or an obstacle.</summary>
    public bool _levelOver;

    /// <summary>The hint shown until the player first holds the pointer (level data).</summary>
    public Entity? _txtTapMove;
#pragma warning restore IDE1006

    /// <summary>Raised when the car touches the gate, once.</summary>
    public Notification CarGate { get; } = new();

    /// <summary>Raised when the car first touches an obstacle, unless the gate was touched before.</summary>
    public Notification CarBarrier { get; } = new();

    protected override void OnStarted()
    {
        _levelOver = false;
        _speed = _initialSpeed;
        _transform = Placement;
        if (_txtTapMove is { IsAlive: true } hint) hint.SetActive(true);
    }

    protected override void OnPhysicsStep()
    {
        if (_levelOver)
        {
            _speed = 0f;
            return;
        }
        if (!IsHeld(Runtime.Input))
        {
            _speed = _initialSpeed;
        }
        else
        {
            if (_txtTapMove is { IsAlive: true } hint) hint.SetActive(false);
            if (_speed < TopSpeed) _speed += SpeedStep;
        }
        // Per step, not scaled by time: the speeds are units per physics step.
        var car = _transform ?? Placement;
        car.Position += new Vector3(0f, 0f, _speed);
    }

    public void OnContactEnter(Collision collision) => Touch(collision.Collider);

    public void OnContactStay(Collision collision) => Touch(collision.Collider);

    public void OnVolumeEnter(Collider other)
    {
        if (Markers.Named(other, BonusName)) Log.Info(BonusLine);
    }

    /// <summary>Runs on every physics step of a contact, its first included.</summary>
    private void Touch(Collider other)
    {
        if (Markers.On<Gate>(other) is { } gate && !_levelOver)
        {
            _speed = 0f;
            _levelOver = true;
            CarGate.Raise();
            gate.MoveGate();
            Placement.Rotate(new Vector3(0f, 180f, 0f));
            AudioManager.Instance.PlaySound(GateSound, 1f);
        }
        if (Markers.On<Barrier>(other) != null)
        {
            if (!_levelOver) CarBarrier.Raise();
            _speed = 0f;
            _levelOver = true;
        }
    }

    /// <summary>The mouse button, a finger anywhere on the screen, or a drive key.</summary>
    public static bool IsHeld(InputSnapshot input)
    {
        if (input.PointerHeld) return true;
        foreach (var key in DriveKeys)
        {
            if (input.IsHeld(key)) return true;
        }
        foreach (var touch in input.Touches)
        {
            if (touch.IsDown) return true;
        }
        return false;
    }
}
