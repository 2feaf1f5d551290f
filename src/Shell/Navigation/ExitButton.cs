/*
 * Leaves a close request in the runtime's services and returns; the frame-loop host ends the run.
 */
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Closes the app.</summary>
public sealed class ExitButton : Component
{
    public void ExitGame() => AppExit.Request(Runtime);
}
