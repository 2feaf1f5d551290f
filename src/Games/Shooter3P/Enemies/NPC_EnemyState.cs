namespace MachinePark.Shooter3P;

#pragma warning disable CA1707 // the game's design names them so
/// <summary>What a toy robot is doing. Only the first five have behaviour; <see cref="NONE"/> is a new robot's.</summary>
public enum NPC_EnemyState
{
    IDLE_STATIC = 0,
    IDLE_ROAMER = 1,
    IDLE_PATROL = 2,
    INSPECT = 3,
    ATTACK = 4,
    FIND_WEAPON = 5,
    KNOCKED_OUT = 6,
    DEAD = 7,
    NONE = 8,
}

/// <summary>What a toy robot carries: a foam paddle, a foam-ball blaster or a wide foam-ball popper.</summary>
public enum NPC_WeaponType
{
    KNIFE = 0,
    RIFLE = 1,
    SHOTGUN = 2,
}

/// <summary>The lives variant's robot states (the same values).</summary>
public enum FNPC_EnemyState
{
    IDLE_STATIC = 0,
    IDLE_ROAMER = 1,
    IDLE_PATROL = 2,
    INSPECT = 3,
    ATTACK = 4,
    FIND_WEAPON = 5,
    KNOCKED_OUT = 6,
    DEAD = 7,
    NONE = 8,
}

/// <summary>The lives variant's robot weapons (the same values).</summary>
public enum FNPC_WeaponType
{
    KNIFE = 0,
    RIFLE = 1,
    SHOTGUN = 2,
}

/// <summary>The player's weapons.</summary>
public enum PlayerWeaponType
{
    KNIFE = 0,
    PISTOL = 1,
    NULL = 2,
}

/// <summary>The lives variant's player weapons (the same values).</summary>
public enum FPlayerWeaponType
{
    KNIFE = 0,
    PISTOL = 1,
    NULL = 2,
}

/// <summary>Whom a paint or foam ball is for.</summary>
public enum CollisionTarget
{
    PLAYER = 0,
    ENEMIES = 1,
}
#pragma warning restore CA1707
