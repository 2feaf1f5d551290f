using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>The tank's gun: each press of the fire button sends one shell from the muzzle point. A hidden or destroyed tank fires nothing.</summary>
public sealed class Tank1Fier : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Entity? PointBullet;
    public Template? Bullet;
#pragma warning restore IDE1006

    /// <summary>Shells fired so far.</summary>
    public int Fired { get; private set; }

    public void FierTank()
    {
        if (!IsAlive || !Entity.ActiveWithParents || PointBullet == null || Bullet == null) return;
        if (GetComponent<Tank1PlayerController>() is { Destroyed: true }) return;
        Spawn(Bullet, PointBullet.Placement.Position, PointBullet.Placement.Rotation);
        Fired++;
        AudioManager.Instance.PlaySound("shot", 1f);
    }
}
