namespace MachinePark.Arena;

/// <summary>
/// An enemy tank's health. Each of the player's shells takes some away and the bar shows what is
/// left; at none the enemy blows up and the level has one enemy fewer. It dies once: shells that
/// arrive together, or after, change nothing more.
/// </summary>
public sealed class EnemyContact : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public float startHealthEnemy = 12f;
    public float healthEnemy;
    public Template? explosion;
    public Template? explosion_Blood;
    public Image? helthBarEnemy;
#pragma warning restore IDE1006

    public bool Dead { get; private set; }

    protected override void OnStarted() => healthEnemy = startHealthEnemy;

    public void MinusHealthEnemy(int amount)
    {
        if (Dead) return;
        healthEnemy -= amount;
        if (helthBarEnemy != null) helthBarEnemy.FillAmount = startHealthEnemy > 0f ? Math.Max(0f, healthEnemy) / startHealthEnemy : 0f;
        if (healthEnemy > 0f) return;
        healthEnemy = 0f;
        Dead = true;
        Explosion();
        LevelControllerGame_2_Arena.EnemyDestroyed();
    }

    public void Explosion()
    {
        if (explosion != null) Spawn(explosion, Placement.Position, Placement.Rotation);
        if (explosion_Blood != null) Spawn(explosion_Blood, Placement.Position, Placement.Rotation);
        Entity.Destroy();
    }
}
