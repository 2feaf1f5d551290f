using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// A request to close the app, made by a quit button. The host that runs the frame loop asks
/// <see cref="IsRequested"/> after each frame and ends the run when it is set.
/// </summary>
public sealed class AppExit
{
    public bool Requested { get; private set; }

    public static void Request(GameRuntime runtime)
    {
        Log.Info("A quit button asked to close the app.");
        runtime.Services.GetOrAdd(static () => new AppExit()).Requested = true;
    }

    public static bool IsRequested(GameRuntime runtime) => runtime.Services.Find<AppExit>()?.Requested == true;
}
