namespace MachinePark.Platform;

/// <summary>
/// Marks a drag handler that follows the finger from the first pixel (a joystick, a slider):
/// its drag begins on the press instead of after the drag threshold.
/// </summary>
public interface IInstantDrag;
