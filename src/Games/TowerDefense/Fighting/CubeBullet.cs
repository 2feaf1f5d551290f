namespace MachinePark.TowerDefense;

/// <summary>
/// A homing shot: it flies at its target and hits it, or, with an explosion radius, every enemy
/// near the hit, each once however many shapes it has. A target that is gone takes the shot
/// with it.
/// </summary>
public sealed class CubeBullet : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Entity? target;
    public int damage = 50;
    public float speed = 70f;
    public Template? impactEff;
    public float explosionRadius;
#pragma warning restore IDE1006

    private readonly List<Collider> _found = [];

    public void Seek(Entity? _target) => target = _target;

    protected override void OnFrame()
    {
        if (!CubeEnemy.IsTarget(target) || CubeManager.GameIsOver)
        {
            Entity.Destroy();
            return;
        }
        var d = target!.Placement.Position + AimHeight - Placement.Position;
        float step = speed * Time.DeltaTime;
        if (d.Length() <= step)
        {
            HitTarget();
            return;
        }
        if (d.Length() > 0.00001f)
        {
            var direction = Vector3.Normalize(d);
            Placement.PlaceAt(Placement.Position + direction * step, Angles.LookRotation(direction, Vector3.UnitY));
        }
    }

    /// <summary>Bullets fly at the middle of a walker, not at its wheels.</summary>
    internal static readonly Vector3 AimHeight = new(0f, 0.5f, 0f);

    private void HitTarget()
    {
        if (impactEff != null) Spawn(impactEff, Placement.Position, Placement.Rotation).Destroy(5f);
        if (explosionRadius > 0f) Explode();
        else Damage(target);
        Entity.Destroy();
    }

    private void Explode()
    {
        _found.Clear();
        PhysicsWorld.Of(Runtime).OverlapSphere(Placement.Position, explosionRadius, _found, hitTriggers: true);
        var hit = new HashSet<CubeEnemy>();
        foreach (var collider in _found)
        {
            var enemy = collider.Entity.FindInParents<CubeEnemy>();
            if (enemy == null || !enemy.Entity.CompareTag(CubeEnemy.Tag) || !hit.Add(enemy)) continue;
            enemy.TakeDamage(damage);
        }
    }

    private void Damage(Entity? enemy) => enemy?.GetComponent<CubeEnemy>()?.TakeDamage(damage);
}
