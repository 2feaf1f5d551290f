namespace MachinePark.Track;

/// <summary>Finds the "Player" when it starts, and nothing more.</summary>
public sealed class TankEnemyControllerHill : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Entity? currentPlayer;
    public float attackDist = 10f;
#pragma warning restore IDE1006

    protected override void OnStarted() => currentPlayer = FindWithTag("Player");
}
