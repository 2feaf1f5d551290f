namespace MachinePark.PuzzleTruck;

/// <summary>
/// The truck's drive to the finish: along the game manager's forward, which the scene turns
/// towards +x, until the truck is past x = 20, where it stops for good.
/// </summary>
public static class Drive
{
    /// <summary>The game manager's turn about y, in degrees: 90 faces +x.</summary>
    public const float ManagerYaw = 90f;

    /// <summary>Past this world x the truck stops.</summary>
    public const float StopX = 20f;

    /// <summary>The manager's forward direction.</summary>
    public static Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Angles.ToRotation(new Vector3(0f, ManagerYaw, 0f)));

    /// <summary>
    /// The longest way the truck can move between two physics steps, per unit of speed: frames
    /// are at most 0.1 s long, so this bound holds however the frames and steps fall.
    /// </summary>
    public const float LongestStepSeconds = 0.1f;
}
