/*
 * Turns the part names of a house plan into models under a common root. HouseTemplates calls Build
 * once for each stage, hides the returned holder and hands it to the component that keeps the
 * stages, so each part must lie wholly under its own holder. Positions are fixed and measured from
 * the house's middle, which lets parts be built in any order but means that moving one calls for a
 * look at its neighbours. Only the car, garage, mailbox and swing use the paint.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>
/// The stage parts of a house, each built to sit with the others: the house's 6 by 6 body at
/// the middle, its front door facing the road (-z), the garden around it. Upper walls, windows
/// and the high roof make a second storey.
/// </summary>
public static class HousePieceTemplates
{
    /// <summary>How far an upper storey stands above the first one.</summary>
    public const float StoreyHeight = 2.8f;

    /// <summary>
    /// Returns the holder, not the model, so that one switch hides or shows the whole part, however
    /// many entities it has. Upper parts are the ground-floor models under a child raised by
    /// StoreyHeight. A name without a case of its own gets the swing.
    /// </summary>
    public static Entity Build(Entity parent, string part, Color paint)
    {
        var holder = Kit.Empty(parent, "Stage " + part, Vector3.Zero);
        switch (part)
        {
            case HouseParts.Foundation: Models.HouseFoundation(holder); break;
            case HouseParts.Walls: Models.HouseWalls(holder); break;
            case HouseParts.Windows: Models.HouseWindows(holder); break;
            case HouseParts.UpperWalls: Models.HouseWalls(Kit.Empty(holder, "Upper", new Vector3(0f, StoreyHeight, 0f))); break;
            case HouseParts.UpperWindows: Models.HouseWindows(Kit.Empty(holder, "Upper", new Vector3(0f, StoreyHeight, 0f))); break;
            case HouseParts.Roof: Models.HouseRoof(holder); break;
            case HouseParts.HighRoof: Models.HouseRoof(Kit.Empty(holder, "Upper", new Vector3(0f, StoreyHeight, 0f))); break;
            case HouseParts.Path: Path(holder); break;
            case HouseParts.Fence: Fence(holder); break;
            case HouseParts.Trees: Trees(holder, pine: false); break;
            case HouseParts.Pines: Trees(holder, pine: true); break;
            case HouseParts.Flowers: Flowers(holder); break;
            case HouseParts.Car: Models.Car(Kit.Empty(holder, "Driveway", new Vector3(-6.2f, 0f, -1.5f), new Vector3(0f, 20f, 0f)), paint); break;
            case HouseParts.Garage: Garage(holder, paint); break;
            case HouseParts.Mailbox: Mailbox(holder, paint); break;
            case HouseParts.Pond: Pond(holder); break;
            default: Swing(holder, paint); break;
        }
        return holder;
    }

    private static void Path(Entity holder) =>
        Kit.Part(holder, "Stones", Vector3.Zero, "BuildHouse/House/Path", b => Kit.Paint(b, Palette.LightGrey, () =>
        {
            // Five stones run from z -4.2 to -8.6, away from the door, stepping 0.2 to the left
            // and right in turn.
            for (int i = 0; i < 5; i++) Shapes.Cylinder(b, 0.45f, 0.1f, 16, center: new Vector3((i % 2 == 0 ? -0.2f : 0.2f), 0.05f, -4.2f - i * 1.1f));
        }));

    private static void Fence(Entity holder)
    {
        for (int i = 0; i < 4; i++)
        {
            // The last two panels are pushed 5 units right, giving x -7.5, -5, 2.5 and 5. The
            // second and third are thus 7.5 apart with a panel length of 2.5, which leaves a 5
            // unit opening for the path.
            float x = -7.5f + i * 2.5f + (i >= 2 ? 5f : 0f);
            Models.Fence(Kit.Empty(holder, "Front fence " + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, 0f, -5.5f)), 2.5f);
        }
        for (int i = 0; i < 4; i++)
        {
            // The quarter turn makes the side panels run along z. Their step equals their length
            // of 2.5, so they join without gaps.
            Models.Fence(Kit.Empty(holder, "Left fence " + i.ToString(CultureInfo.InvariantCulture), new Vector3(-8.75f, 0f, -4.25f + i * 2.5f), new Vector3(0f, 90f, 0f)), 2.5f);
            Models.Fence(Kit.Empty(holder, "Right fence " + i.ToString(CultureInfo.InvariantCulture), new Vector3(8.75f, 0f, -4.25f + i * 2.5f), new Vector3(0f, 90f, 0f)), 2.5f);
        }
    }

    /// <summary>
    /// Leafy trees and pines share the same three spots, so the two parts take up the same ground.
    /// The two rear trunks stand just behind the pond, which ends at z 2.9, and the garage walls,
    /// which end at z 2.5. The first tree is a little larger to break the sameness.
    /// </summary>
    private static void Trees(Entity holder, bool pine)
    {
        (float X, float Z)[] spots = [(-5.5f, 3.5f), (5.8f, 3.0f), (6.6f, -2.8f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var tree = Models.Tree(Kit.Empty(holder, "Tree " + i.ToString(CultureInfo.InvariantCulture), new Vector3(spots[i].X, 0f, spots[i].Z)), pine);
            tree.Placement.LocalScale = new Vector3(i == 0 ? 1.2f : 1f);
        }
    }

    private static void Flowers(Entity holder) =>
        Kit.Part(holder, "Beds", Vector3.Zero, "BuildHouse/House/Flowers", b =>
        {
            Color[] colors = [Palette.Pink, Palette.Yellow, Palette.Red, Palette.Purple, Palette.White];
            foreach (float side in new[] { -1f, 1f })
            {
                // Each bed is 2.2 wide around x 2.1 or -2.1, so it starts 1 unit from the middle
                // and keeps the path between the two free.
                Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(2.2f, 0.3f, 0.8f), 0.05f, new Vector3(side * 2.1f, 0.15f, -3.9f), 1));
                Kit.Paint(b, Palette.DarkGreen, () => Shapes.Box(b, new Vector3(2.0f, 0.1f, 0.6f), new Vector3(side * 2.1f, 0.33f, -3.9f)));
                for (int i = 0; i < 5; i++)
                {
                    // The right bed starts two colours further on and wraps round: red, purple,
                    // white, pink, yellow against pink, yellow, red, purple, white on the left.
                    var c = colors[(i + (side > 0 ? 2 : 0)) % colors.Length];
                    Kit.Paint(b, c, () => Shapes.Sphere(b, 0.2f, 8, new Vector3(side * 2.1f - 0.8f + i * 0.4f, 0.52f, -3.9f + (i % 2 == 0 ? -0.1f : 0.12f))));
                }
            }
        });

    private static void Garage(Entity holder, Color paint)
    {
        // The paint is part of the key because it is the only input that changes the mesh; garages
        // of different paint must not share one. The mailbox and the swing follow the same rule.
        string key = FormattableString.Invariant($"BuildHouse/House/Garage/{paint}");
        Kit.Part(holder, "Garage", new Vector3(6.2f, 0f, 0.5f), key, b =>
        {
            Kit.Paint(b, Palette.Cream, () => Shapes.RoundedBox(b, new Vector3(3.4f, 2.4f, 4f), 0.08f, new Vector3(0f, 1.2f, 0f), 2));
            // The wall's front face is at z -2, and the door reaches from -1.97 to -2.07, so it
            // stands out a little instead of lying in the same plane as the wall.
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, new Vector3(2.6f, 1.9f, 0.1f), 0.05f, new Vector3(0f, 0.95f, -2.02f), 1));
            Kit.Paint(b, Palette.Roof, () => Shapes.RoundedBox(b, new Vector3(3.8f, 0.3f, 4.4f), 0.08f, new Vector3(0f, 2.55f, 0f), 1));
        });
    }

    private static void Mailbox(Entity holder, Color paint)
    {
        string key = FormattableString.Invariant($"BuildHouse/House/Mailbox/{paint}");
        Kit.Part(holder, "Mailbox", new Vector3(1.8f, 0f, -6.3f), key, b =>
        {
            Kit.Paint(b, Palette.DarkWood, () => Shapes.Box(b, new Vector3(0.15f, 1.1f, 0.15f), new Vector3(0f, 0.55f, 0f)));
            // The box starts at 1.075, just below the post's top at 1.1, so no gap shows between
            // them.
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, new Vector3(0.5f, 0.45f, 0.8f), 0.12f, new Vector3(0f, 1.3f, 0f), 2));
            Kit.Paint(b, Palette.Red, () => Shapes.Box(b, new Vector3(0.05f, 0.35f, 0.08f), new Vector3(0.28f, 1.55f, 0.2f)));
        });
    }

    private static void Pond(Entity holder) =>
        Kit.Part(holder, "Pond", new Vector3(-5.6f, 0f, 1.2f), "BuildHouse/House/Pond", b =>
        {
            Kit.Paint(b, Palette.LightGrey, () => Shapes.Cylinder(b, 1.7f, 0.16f, 24, center: new Vector3(0f, 0.08f, 0f)));
            // The water is narrower than the stone disc but 0.04 higher, so it covers the middle
            // and leaves the stone showing as a rim.
            Kit.Paint(b, Palette.SkyBlue, () => Shapes.Cylinder(b, 1.45f, 0.2f, 24, center: new Vector3(0f, 0.1f, 0f)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.Sphere(b, 0.22f, 10, new Vector3(0.4f, 0.3f, 0.2f)));
        });

    private static void Swing(Entity holder, Color paint)
    {
        string key = FormattableString.Invariant($"BuildHouse/House/Swing/{paint}");
        Kit.Part(holder, "Swing", new Vector3(5.8f, 0f, -3.6f), key, b =>
        {
            Kit.Paint(b, Palette.Wood, () =>
            {
                foreach (float x in new[] { -1.1f, 1.1f })
                {
                    Kit.At(b, new Vector3(x, 1.1f, -0.4f), () => Shapes.Box(b, new Vector3(0.14f, 2.4f, 0.14f)), new Vector3(-18f, 0f, 0f));
                    Kit.At(b, new Vector3(x, 1.1f, 0.4f), () => Shapes.Box(b, new Vector3(0.14f, 2.4f, 0.14f)), new Vector3(18f, 0f, 0f));
                }
                Shapes.Box(b, new Vector3(2.4f, 0.14f, 0.14f), new Vector3(0f, 2.25f, 0f));
            });
            Kit.Paint(b, Palette.Steel, () =>
            {
                // The two hangers reach from 0.75 to 2.25: from inside the seat, whose top is at
                // 0.77, up to the middle of the crossbar.
                Shapes.Box(b, new Vector3(0.04f, 1.5f, 0.04f), new Vector3(-0.35f, 1.5f, 0f));
                Shapes.Box(b, new Vector3(0.04f, 1.5f, 0.04f), new Vector3(0.35f, 1.5f, 0f));
            });
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, new Vector3(0.9f, 0.1f, 0.4f), 0.04f, new Vector3(0f, 0.72f, 0f), 1));
        });
    }
}
