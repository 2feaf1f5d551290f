namespace MachinePark.Arena;

/// <summary>
/// The player's shell: it bursts on walls and crates, and on an enemy, which loses
/// <see cref="damageEnemy"/>. Once spent, a second trigger it meets before it is gone does nothing.
/// </summary>
public sealed class ContactBulletEnemy : ShellBurst, IVolumeHandler
{
#pragma warning disable IDE1006 // the game's design names it so
    public int damageEnemy = 1;
#pragma warning restore IDE1006

    public void OnVolumeEnter(Collider other)
    {
        if (Spent) return;
        var e = other.Entity;
        if (e.CompareTag(ArenaTags.Barrier)) Explosion();
        if (e.CompareTag(ArenaTags.BoxRemov)) Explosion();
        if (e.GetComponent<EnemyContact>() is { } enemy)
        {
            enemy.MinusHealthEnemy(damageEnemy);
            Explosion();
        }
    }
}
