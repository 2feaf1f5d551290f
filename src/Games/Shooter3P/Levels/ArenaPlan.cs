namespace MachinePark.Shooter3P;

/// <summary>A checked arena, ready to build: its record with the robots' states, weapons and sight masks read.</summary>
public sealed record ArenaPlan(ArenaRecord Record, IReadOnlyList<RobotPlan> Robots)
{
    public static Vector3 Point(float[] xz, float y = 0f) => new(xz[0], y, xz[1]);

    public bool HasLives => Record.PlayerHealth > 0;
}

public sealed record RobotPlan(RobotRecord Record, NPC_EnemyState IdleState, NPC_WeaponType Weapon, int SightMask);
