/*
 * Builds the shop's turrets from level data. Blueprint makes a plain and an upgraded template for
 * a slot, and each turret gets a bullet template made from the same data. An explosion radius
 * above zero is the one test for a launcher, and it decides the head, barrels, bullet and hit
 * effect. Barrels and fire point are children of the head, so they turn with it.
 */
using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>
/// The four turrets and their upgrades: a round base with a turning head. Turrets carry one
/// barrel (two when upgraded) and shoot small glowing balls; launchers carry a rocket box and
/// fire bigger balls that burst over an area.
/// </summary>
public static class TurretTemplates
{
    public const string HeadName = "Head";
    public const string FirePointName = "FirePoint";

    private static readonly Color[] SlotPaints = [Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple];

    /// <summary>The shop's blueprint of slot <paramref name="slot"/>, built from its data.</summary>
    public static CubeTurretBlueprint Blueprint(BlueprintData data, int slot) => new()
    {
        cost = data.Cost,
        upgradeCost = data.UpgradeCost,
        turretTemplate = Turret(data.Turret, slot, upgraded: false),
        upgradeTemplate = Turret(data.Upgraded, slot, upgraded: true),
    };

    /// <summary>
    /// Slots out of range take the nearest paint: -1 gives blue, 9 gives purple.
    /// </summary>
    public static Color PaintOf(int slot) => SlotPaints[Math.Clamp(slot, 0, SlotPaints.Length - 1)];

    private static Template Turret(TurretData data, int slot, bool upgraded) => new($"Turret {slot}{(upgraded ? " upgraded" : "")}", root =>
    {
        bool launcher = data.ExplosionRadius > 0f;
        var paint = PaintOf(slot);
        var trim = upgraded ? Palette.Gold : Palette.LightGrey;
        // The key names the trim because the shape is painted with it. Keep the keys here in step
        // with whatever their shapes vary by.
        Kit.Part(root, "Base", Vector3.Zero, $"TD/Base/{trim}", b =>
        {
            Kit.Paint(b, Palette.Grey, () => Shapes.Cylinder(b, 1.0f, 0.5f, 20, -1f, new Vector3(0f, 0.25f, 0f)));
            Kit.Paint(b, trim, () => Shapes.Cylinder(b, 0.8f, 0.2f, 20, -1f, new Vector3(0f, 0.6f, 0f)));
        });
        var head = Kit.Empty(root, HeadName, new Vector3(0f, 0.7f, 0f));
        Kit.Part(head, "Dome", Vector3.Zero, $"TD/Head/{paint}/{launcher}", b => Kit.Paint(b, paint, () =>
        {
            if (launcher) Shapes.RoundedBox(b, new Vector3(1.3f, 0.8f, 1.2f), 0.15f, new Vector3(0f, 0.45f, 0f));
            else Shapes.Sphere(b, 0.6f, 16, new Vector3(0f, 0.35f, 0f));
        }));
        int barrels = upgraded ? 2 : 1;
        for (int i = 0; i < barrels; i++)
        {
            // A single barrel sits in the middle; a pair stands 0.3 to either side.
            float x = barrels == 1 ? 0f : (i == 0 ? -0.3f : 0.3f);
            Kit.Part(head, "Barrel " + (i + 1), new Vector3(x, 0.45f, 0.4f), $"TD/Barrel/{launcher}", b => Kit.Paint(b, Palette.DarkGrey, () =>
            {
                if (launcher) Shapes.RoundedBox(b, new Vector3(0.42f, 0.42f, 1.0f), 0.1f, new Vector3(0f, 0f, 0.4f));
                else Shapes.RoundedBox(b, new Vector3(0.22f, 0.22f, 1.1f), 0.08f, new Vector3(0f, 0f, 0.5f));
            }));
        }
        // There is one fire point even with two barrels, midway between them. At 1.2 forward it
        // lies just inside the muzzles, which end at 1.45 on a turret and 1.3 on a launcher.
        var firePoint = Kit.Empty(head, FirePointName, new Vector3(0f, 0.45f, 1.2f));
        root.AddComponent<CubeTurret>(t =>
        {
            t.range = data.Range;
            t.fireRate = data.FireRate;
            t.partToRotate = head;
            t.firePoint = firePoint;
            t.bulletTemplate = Bullet(data, launcher);
        });
    });

    /// <summary>
    /// The launcher flag sets only the look and the hit effect; damage, speed and radius come
    /// straight from the data.
    /// </summary>
    private static Template Bullet(TurretData data, bool launcher) => new(launcher ? "Rocket" : "Bullet", root =>
    {
        float radius = launcher ? 0.3f : 0.16f;
        Kit.Part(root, "Ball", Vector3.Zero, $"TD/Bullet/{launcher}", b => Kit.Paint(b, launcher ? Palette.Orange : Palette.Yellow, () => Shapes.Sphere(b, radius, 10)), ModelMaterials.Glow);
        root.AddComponent<CubeBullet>(c =>
        {
            c.damage = data.Damage;
            c.speed = data.BulletSpeed;
            c.explosionRadius = data.ExplosionRadius;
            c.impactEff = launcher ? EffectTemplates.Blast : EffectTemplates.Impact;
        });
    });
}
