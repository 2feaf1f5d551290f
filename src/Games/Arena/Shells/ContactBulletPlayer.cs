namespace MachinePark.Arena;

/// <summary>
/// An enemy's shell: it bursts on the player's tank, walls ("Barrier") and crates ("BoxRemov"),
/// and the tank loses <see cref="damagePlayer"/>. A shell deals its damage once: a second
/// trigger it meets before it is gone finds it spent.
/// </summary>
public sealed class ContactBulletPlayer : ShellBurst, IVolumeHandler
{
#pragma warning disable IDE1006 // the game's design names it so
    public int damagePlayer = 1;
#pragma warning restore IDE1006

    public void OnVolumeEnter(Collider other)
    {
        if (Spent) return;
        var e = other.Entity;
        if (e.CompareTag(Tank1PlayerController.PlayerTag)) Explosion();
        if (e.GetComponent<Tank1PlayerController>() is { } tank)
        {
            tank.MinusHealthPlayer(damagePlayer);
            Remove();
        }
        if (e.CompareTag(ArenaTags.Barrier)) Explosion();
        if (e.CompareTag(ArenaTags.BoxRemov)) Explosion();
    }
}
