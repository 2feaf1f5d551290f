namespace MachinePark.Workshop;

/// <summary>
/// The workshop's level file: what every assembly shares (how near a part must land, how long a
/// finished machine's turn on the stand takes, the paint colours) and one record per machine.
/// </summary>
public sealed class WorkshopFile
{
    /// <summary>The largest distance, in world units, between a released part and its place that still installs it.</summary>
    public float GoodDistance { get; init; } = 0.5f;

    /// <summary>Seconds for one full turn of a finished machine on the carousel's stand.</summary>
    public float SpinSeconds { get; init; } = 6f;

    /// <summary>The colour panel's paints, in button order ("color1" first).</summary>
    public List<PaintRecord?>? Colors { get; init; }

    public List<MachineRecord?>? Levels { get; init; }
}

/// <summary>One paint of the colour panel: its name and the tint it gives the machine.</summary>
public sealed class PaintRecord
{
    public string? Name { get; init; }

    /// <summary>Red, green and blue, each 0 to 1.</summary>
    public float[]? Rgb { get; init; }
}

/// <summary>
/// One machine: its number (1 for the first), its name on the carousel, which toy model it is
/// and in which paint, how it stands in its assembly scene, the parts the player installs and,
/// beside them, the order the bot installs them in.
/// </summary>
public sealed class MachineRecord
{
    public int Level { get; init; }

    public string? Name { get; init; }

    /// <summary>The model kind (<see cref="MachineKinds"/>).</summary>
    public string? Model { get; init; }

    /// <summary>A paint of the kind's own choices; none for its standard look.</summary>
    public string? Paint { get; init; }

    /// <summary>The backdrop of its assembly scene (<see cref="Backdrops"/>).</summary>
    public string? Backdrop { get; init; }

    /// <summary>The machine's turn about the vertical in its assembly scene, degrees, so that the parts to install face the player.</summary>
    public float Yaw { get; init; } = 125f;

    /// <summary>The named parts of the model the player installs, 4 to 8.</summary>
    public List<string>? Parts { get; init; }

    /// <summary>The bot's order of installing them: every part once.</summary>
    public List<string>? Solution { get; init; }

    /// <summary>The joints that move once the machine is built, at least one.</summary>
    public List<MechanismRecord?>? Mechanisms { get; init; }
}
