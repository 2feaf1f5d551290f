namespace MachinePark.Platform;

/// <summary>A service's work in one phase of the frame loop.</summary>
public interface IFrameSystem
{
    void Run(GameRuntime runtime);
}
