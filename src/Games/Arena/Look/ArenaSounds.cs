using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>The arena's own sounds: an enemy's shot, a blast and the ding of a repair pickup.</summary>
public static class ArenaSounds
{
    public const string EnemyShot = "arenaEnemyShot";
    public const string Blast = "arenaBlast";
    public const string Repair = "arenaRepair";

    public static void Register(SoundRegistry sounds)
    {
        sounds.Register(EnemyShot, SoundRecipes.Shot);
        sounds.Register(Blast, SoundRecipes.Explosion);
        sounds.Register(Repair, SoundRecipes.Coin);
    }
}
