/*
 * Builds shell templates: Body gives both shells the same physics, collider, mover and look, and
 * each template then adds its own contact component, the part that sets apart what a shell reacts
 * to.
 */
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>The two shells: the player's golden one that hurts enemies, and the enemies' red one that hurts the tank. Both fly straight, without gravity.</summary>
public static class ShellTemplates
{
    public const float Radius = 0.2f;

    public static Template Player(float speed) => new("BulletPlayer", root =>
    {
        Body(root, speed, Palette.Gold);
        root.AddComponent<ContactBulletEnemy>(c => c.explosion = EffectTemplates.Puff);
    });

    public static Template Enemy(float speed) => new("BulletEnemy", root =>
    {
        // Enemy shells fly at 70% of the speed given: 10 becomes 7, while the player's shell keeps
        // the full 10.
        Body(root, speed * 0.7f, Palette.Red);
        root.AddComponent<ContactBulletPlayer>(c => c.explosion = EffectTemplates.Puff);
    });

    private static void Body(Entity root, float speed, Color color)
    {
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1f;
            b.UseGravity = false;
            b.Drag = 0f;
            b.FrozenAxes = FrozenAxes.Rotation;
        });
        root.AddComponent<SphereCollider>(c => c.Radius = Radius);
        root.AddComponent<BulletEnemyMove>(m => m.speedEnemyRocket = speed);
        Kit.Show(root, $"Arena/Shell/{color}", b =>
        {
            // The drawn sphere has radius 0.24 around a 0.2 collider; the white one, radius 0.12,
            // sits 0.18 ahead on +Z and so pokes out at the front.
            Kit.Paint(b, color, () => Shapes.Sphere(b, Radius * 1.2f, 12, default, 1f));
            Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, Radius * 0.6f, 8, new Vector3(0f, 0f, Radius * 0.9f), 1f));
        }, ModelMaterials.Glow);
    }
}
