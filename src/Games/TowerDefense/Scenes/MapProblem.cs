namespace MachinePark.TowerDefense;

/// <summary>Tells a map that cannot be played: the shell shows the level-problem notice instead of the map.</summary>
public sealed class MapProblem : Component
{
    public LevelDataException? problem;

    protected override void OnStarted()
    {
        if (problem != null) LevelData.Report(Runtime, problem);
    }
}
