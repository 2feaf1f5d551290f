namespace MachinePark.PuzzleTruck;

/// <summary>Carries a built level's view (<see cref="ViewPlan"/>) for the camera to fit to the window.</summary>
public sealed class LevelView : Component
{
    public ViewPlan? View { get; set; }
}
