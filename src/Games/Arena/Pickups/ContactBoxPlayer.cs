namespace MachinePark.Arena;

/// <summary>A crate ("BoxRemov"): a tank that rams it, the player's or an enemy, bursts it.</summary>
public sealed class ContactBoxPlayer : ShellBurst, IContactHandler
{
    public void OnContactEnter(Collision collision)
    {
        if (Spent) return;
        var hit = collision.BodyEntity;
        if (hit.CompareTag(Tank1PlayerController.PlayerTag) || hit.CompareTag(LevelControllerGame_2_Arena.EnemyTag)) Explosion();
    }
}
