/*
 * Builds a pond in two independent halves: a model of rim, water and reeds, and an invisible
 * trigger box above the ground. The model is given no collider here, so cargo is noticed through
 * the trigger alone. Both take their width from the plan and share Depth, which keeps the zone
 * over the visible water.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// A pond: blue water on the ground with a reed or two, and above it a trigger volume tagged
/// "RestartCube" that notices cargo falling in.
/// </summary>
public static class PondTemplate
{
    public const string NamePrefix = "Pond ";

    /// <summary>The trigger reaches this high above the ground, so cargo resting on the water is inside it.</summary>
    public const float ZoneHeight = 0.8f;

    public const float Depth = 3.2f;

    public static readonly Color Water = new(0.25f, 0.62f, 0.95f);

    public static Entity Build(Entity level, PondPlan plan, int index)
    {
        var pond = level.CreateChild(NamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture));
        pond.Placement.LocalPosition = new Vector3(plan.X, 0f, 0f);
        Kit.Show(pond, string.Create(CultureInfo.InvariantCulture, $"PuzzleTruck/Pond/{plan.W:0.###}"), b =>
        {
            // Heights are stacked so each layer shows above the last: the rim's top is at 0.09,
            // the water's at 0.11 and the pale streaks' at 0.13.
            Kit.Paint(b, Palette.Grey, () => Shapes.RoundedBox(b, new Vector3(plan.W + 0.3f, 0.12f, Depth + 0.3f), 0.05f, new Vector3(0f, 0.03f, 0f), 1));
            Kit.Paint(b, Water, () => Shapes.RoundedBox(b, new Vector3(plan.W, 0.1f, Depth), 0.04f, new Vector3(0f, 0.06f, 0f), 1));
            Kit.Paint(b, Color.Lerp(Water, Palette.White, 0.55f), () =>
            {
                Shapes.RoundedBox(b, new Vector3(plan.W * 0.3f, 0.02f, 0.12f), 0.01f, new Vector3(-plan.W * 0.15f, 0.12f, -0.6f), 1);
                Shapes.RoundedBox(b, new Vector3(plan.W * 0.2f, 0.02f, 0.12f), 0.01f, new Vector3(plan.W * 0.2f, 0.12f, 0.5f), 1);
            });
            Kit.Paint(b, Palette.DarkGreen, () =>
            {
                // A reed's centre is at half its length, 0.55 for 1.1, so it starts at ground
                // level. The offsets are taken from the right and far edges, so the reeds keep to
                // that corner at any pond width.
                Shapes.Cylinder(b, 0.05f, 1.1f, 6, 0.01f, new Vector3(plan.W / 2f - 0.2f, 0.55f, Depth / 2f - 0.3f));
                Shapes.Cylinder(b, 0.05f, 0.8f, 6, 0.01f, new Vector3(plan.W / 2f - 0.45f, 0.4f, Depth / 2f - 0.2f));
            });
            Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(0.12f, 0.3f, 0.12f), 0.05f, new Vector3(plan.W / 2f - 0.2f, 1.15f, Depth / 2f - 0.3f), 1));
        });
        var zone = pond.CreateChild("RestartCube");
        zone.Tag = CargoContact.RestartTag;
        zone.Layer = PuzzleLayers.Ponds;
        // Raised by half its height, the zone spans from the ground up to 0.8.
        zone.Placement.LocalPosition = new Vector3(0f, ZoneHeight / 2f, 0f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(plan.W, ZoneHeight, Depth);
            // As a trigger the zone reports cargo without holding it up; a solid box would let
            // pieces rest on top at 0.8.
            c.IsTrigger = true;
        });
        return pond;
    }
}
