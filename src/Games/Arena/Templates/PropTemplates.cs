/*
 * Builds the decorative props of a level. Build places a root at the record's point and lets one
 * private method fill it according to the kind. Each prop is a still body shown on the root plus
 * one separate moving part, and the component on that part turns or moves it alone.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>The props around an arena's walls: a radar whose dish spins, a lookout whose lamp follows the tank, and a hangar whose door rises by itself.</summary>
public static class PropTemplates
{
    /// <summary>
    /// The record's At must be set. The index only numbers the name, from 1, and tank is used by
    /// the lookout alone. The returned root is already attached to the level.
    /// </summary>
    public static Entity Build(Entity level, PropRecord prop, int index, Placement? tank)
    {
        var at = ArenaLevel.Point(prop.At!);
        var root = level.CreateChild("Prop " + (index + 1).ToString(CultureInfo.InvariantCulture) + " " + prop.Kind);
        root.Placement.LocalPosition = new Vector3(at.X, 0f, at.Y);
        switch (prop.Kind)
        {
            case "radar": Radar(root); break;
            case "lookout": Lookout(root, tank); break;
            // Any kind other than the two above becomes a hangar, so a new kind needs its own case
            // before this one.
            default: Hangar(root); break;
        }
        return root;
    }

    private static void Radar(Entity root)
    {
        Kit.Show(root, "Arena/RadarMast", b =>
        {
            Kit.Paint(b, Palette.Steel, () => Shapes.Cylinder(b, 0.18f, 3f, 12, 0.04f, new Vector3(0f, 1.5f, 0f)));
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.7f, 0.3f, 16, 0.06f, new Vector3(0f, 0.15f, 0f)));
        });
        // The mast is 3 high and the dish turns about a point at 3.1, just above its top. The dish
        // and its red tip are one part, so they swing round together.
        var dish = Kit.Part(root, "Dish", new Vector3(0f, 3.1f, 0f), "Arena/RadarDish", b =>
        {
            Kit.Paint(b, Palette.White, () => Kit.At(b, new Vector3(0f, 0.4f, 0.2f), () => Shapes.Cylinder(b, 0.9f, 0.12f, 20, 0.05f), new Vector3(-70f, 0f, 0f)));
            Kit.Paint(b, Palette.Red, () => Shapes.Sphere(b, 0.16f, 10, new Vector3(0f, 0.5f, 0.6f)));
        });
        dish.AddComponent<RotatorVint>(r =>
        {
            r.rotatorType = RotatorType.Yrotator;
            r._speedRotator = 1.2f;
        });
    }

    private static void Lookout(Entity root, Placement? tank)
    {
        Kit.Show(root, "Arena/Lookout", b =>
        {
            Kit.Paint(b, Palette.Wood, () =>
            {
                foreach (var (x, z) in new[] { (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f) })
                {
                    Shapes.Cylinder(b, 0.1f, 3f, 8, 0.02f, new Vector3(x, 1.5f, z));
                }
                Shapes.RoundedBox(b, new Vector3(1.8f, 0.2f, 1.8f), 0.05f, new Vector3(0f, 3f, 0f), 1);
            });
            Kit.Paint(b, Palette.Roof, () => Shapes.Cone(b, 1.4f, 0.9f, 4, 0f, new Vector3(0f, 4.2f, 0f)));
        });
        // Kept apart from the tower so that LookAt turns only the lamp. The bright lens sits on
        // the lamp's positive z side, and moving it would change which way the lamp seems to look.
        var lamp = Kit.Part(root, "Lamp", new Vector3(0f, 3.5f, 0f), "Arena/Lamp", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.25f, 0.5f, 12, 0.04f, Vector3.Zero));
            Kit.Paint(b, Palette.Light, () => Kit.At(b, new Vector3(0f, 0f, 0.3f), () => Shapes.Cylinder(b, 0.22f, 0.08f, 12, 0.02f), new Vector3(90f, 0f, 0f)));
        });
        lamp.AddComponent<LookAt>(l => l.target = tank);
    }

    private static void Hangar(Entity root)
    {
        Kit.Show(root, "Arena/Hangar", b =>
        {
            Kit.Paint(b, Palette.LightGrey, () =>
            {
                // The side walls' inner faces are at x = -1.6 and 1.6, which leaves exactly the
                // 3.2 that the door is wide. Change the walls and the door together.
                Shapes.RoundedBox(b, new Vector3(0.4f, 3.4f, 3f), 0.05f, new Vector3(-1.8f, 1.7f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(0.4f, 3.4f, 3f), 0.05f, new Vector3(1.8f, 1.7f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(4f, 0.4f, 3f), 0.05f, new Vector3(0f, 3.6f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(4f, 3.6f, 0.3f), 0.05f, new Vector3(0f, 1.8f, -1.4f), 1);
            });
        });
        // Centred at 1.5 with a height of 3, so the closed door reaches the floor; at z = 1.3 it
        // sits just inside the front edge at 1.5.
        var door = Kit.Part(root, "HangarDoor", new Vector3(0f, 1.5f, 1.3f), "Arena/HangarDoor", b =>
            Kit.Paint(b, Palette.Yellow, () => Shapes.RoundedBox(b, new Vector3(3.2f, 3f, 0.15f), 0.04f, Vector3.Zero, 1)));
        door.AddComponent<MovableDoor>(d =>
        {
            d.speed = 0.5f;
            d.height = 4.2f;
        });
    }
}
