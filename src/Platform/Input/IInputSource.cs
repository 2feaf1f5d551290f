namespace MachinePark.Platform;

/// <summary>Where a frame's input comes from: the window, a test script or a bot.</summary>
public interface IInputSource
{
    InputSnapshot Sample(GameRuntime runtime);
}
