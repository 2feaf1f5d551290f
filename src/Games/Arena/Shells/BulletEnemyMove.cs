namespace MachinePark.Arena;

/// <summary>A shell in flight: launched along its nose when it starts, flying straight without gravity, gone after two seconds or at its first solid contact.</summary>
public sealed class BulletEnemyMove : Component, IContactHandler
{
    public const float Lifetime = 2f;

#pragma warning disable IDE1006 // the game's design names them so
    public RigidBody? bullet;
    public float speedEnemyRocket = 1f;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        bullet = GetComponent<RigidBody>();
        // A shell flies straight at the height it left the muzzle, whatever its template says.
        if (bullet != null) bullet.UseGravity = false;
        bullet?.AddForce(Placement.Forward * speedEnemyRocket, ForceMode.Impulse);
        Entity.Destroy(Lifetime);
    }

    public void OnContactEnter(Collision collision) => Entity.Destroy();
}
