namespace MachinePark.Workshop;

/// <summary>
/// One moving joint of a machine, as its level data says: which component works it, on which
/// named part (or parts), and its keys, speed, limits, axis, slide ends, tilt angles and
/// linkage pairs, as the kind needs.
/// </summary>
public sealed class MechanismRecord
{
    /// <summary>The component: "RotateH_1", "RotateG", "RotateV", "RotateV1", "MovePos", "FrontLoader", "miniexcavator", "liftequipment", "liftequipme", "RotatorKoleso", "RotatorMigalka", "Scroll_Track", "Scroll_Track_German".</summary>
    public string? Kind { get; init; }

    /// <summary>The joint, slide or tilted part; for a loader its arm.</summary>
    public string? Part { get; init; }

    /// <summary>The parts a continuous animator turns or scrolls ("BeaconCap" is the turning beacon fitted on the beacon's seat).</summary>
    public List<string>? Parts { get; init; }

    /// <summary>The Euler angle a rotation driver changes: 0 x, 1 y, 2 z.</summary>
    public int Axis { get; init; }

    public float Speed { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }

    /// <summary>Enable, forward and back keys, by name.</summary>
    public KeySet? Keys { get; init; }

    /// <summary>A loader's plate (its bucket), worked by its second keys.</summary>
    public string? Plate { get; init; }
    public float PlateSpeed { get; init; }
    public float PlateMin { get; init; }
    public float PlateMax { get; init; }
    public KeySet? PlateKeys { get; init; }

    /// <summary>A slide's two local positions.</summary>
    public float[]? Forward { get; init; }
    public float[]? Rear { get; init; }

    /// <summary>A tilt's angle, and the joystick tilt's turn about the vertical.</summary>
    public float Angle { get; init; }
    public float Angle2 { get; init; }

    /// <summary>A key tilt's key.</summary>
    public string? Key { get; init; }

    /// <summary>Linkage pairs: the two ends of each cylinder, by part name.</summary>
    public List<List<string>>? Pairs { get; init; }
}

/// <summary>A joint's keys: held <see cref="Enable"/> with <see cref="Forward"/> or <see cref="Back"/>.</summary>
public sealed class KeySet
{
    public string? Enable { get; init; }
    public string? Forward { get; init; }
    public string? Back { get; init; }
}
