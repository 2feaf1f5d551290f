using MachinePark.ModelKit;

namespace MachinePark.WaveShooter;

/// <summary>The gift boxes that drop in during a wave (a heart box of health and a box of darts), and the box a dropped blaster sits on.</summary>
public static class PickupTemplates
{
    public static readonly string[] Kinds = ["health", "ammo"];

    public static Template Health { get; } = Box("HealthPickup", Palette.Pink, PickupType.Health);

    public static Template Ammo { get; } = Box("AmmoPickup", Palette.Yellow, PickupType.Ammo);

    public static Template Of(string kind) => kind == "health" ? Health : Ammo;

    private static readonly Dictionary<string, Template> Dropped = [];

    /// <summary>The box a blaster of this paint is left on when the player drops it: the box in the blaster's paint, the blaster on top.</summary>
    public static Template DroppedWeapon(string paint)
    {
        if (Dropped.TryGetValue(paint, out var t)) return t;
        t = Box("Dropped " + paint + " blaster", WeaponTemplates.PaintOf(paint), PickupType.Weapon, box =>
        {
            var blaster = box.Runtime.Spawn(WeaponTemplates.Model(paint), box);
            blaster.Placement.LocalPosition = new Vector3(0f, 0.55f, 0f);
            blaster.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        });
        Dropped[paint] = t;
        return t;
    }

    private static Template Box(string name, Color paint, PickupType type, Action<Entity>? decorate = null) => new(name, root =>
    {
        var holder = root.CreateChild("Holder");
        holder.Placement.LocalPosition = new Vector3(0f, 1f, 0f);
        var box = holder.CreateChild("Box");
        Kit.Show(box, $"WavePickup/{paint}", b =>
        {
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, new Vector3(0.7f, 0.7f, 0.7f), 0.12f));
            Kit.Paint(b, Palette.White, () =>
            {
                Shapes.Box(b, new Vector3(0.74f, 0.74f, 0.14f));
                Shapes.Box(b, new Vector3(0.14f, 0.74f, 0.74f));
            });
        });
        decorate?.Invoke(box);
        box.AddComponent<PickupHighlightPingPong>();
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.9f;
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.IsTrigger = true;
        });
        root.AddComponent<Pickup>(p => p.type = type);
    });
}
