namespace MachinePark.Arena;

/// <summary>What every shell and pickup does when it goes: its effect where it was, and its entity removed. It goes once.</summary>
public abstract class ShellBurst : Component
{
#pragma warning disable IDE1006 // the game's design names it so
    public Template? explosion;
#pragma warning restore IDE1006

    /// <summary>True once it has burst; a second trigger in the same step finds it spent.</summary>
    public bool Spent { get; private set; }

    public void Explosion()
    {
        if (explosion != null) Spawn(explosion, Placement.Position, Placement.Rotation);
        Spent = true;
        Entity.Destroy();
    }

    /// <summary>Removes it without an effect.</summary>
    protected void Remove()
    {
        Spent = true;
        Entity.Destroy();
    }
}
