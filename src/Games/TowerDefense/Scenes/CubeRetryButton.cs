namespace MachinePark.TowerDefense;

/// <summary>The game-over panel's big button: the manager's <see cref="CubeManager.Retry"/>.</summary>
public sealed class CubeRetryButton : Component
{
    public CubeManager? cubeManager;

    public void Retry() => cubeManager?.Retry();
}
