namespace MachinePark.Track;

/// <summary>
/// Whether the player holds the screen to drive: the mouse button or any finger that is down,
/// unless it went down on a widget. A press on the home button, the hills card or a panel is
/// that widget's, and must not set the tank off under it.
/// </summary>
public static class HoldToDrive
{
    public static bool IsHeld(InputSnapshot input)
    {
        if (input.Touches.Count == 0) return input.PointerHeld && !input.IsHeldByWidget(0);
        foreach (var touch in input.Touches)
        {
            if (touch.IsDown && !input.IsHeldByWidget(touch.FingerId)) return true;
        }
        return false;
    }
}
