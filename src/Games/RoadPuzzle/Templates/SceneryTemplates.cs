/*
 * Builds the greenery and small props that LevelTemplate sets on grass tiles and pads. Garden
 * picks one of three layouts from a number and spaces it by the tile's size, using Prop for
 * ready-made models and Bush, Flowers and Pond for shapes built here. Props, bushes and flowers
 * are enlarged by PropScale whatever the tile size, while a pond is built directly at its final
 * radius. Nothing here is random, so the same arguments give the same result.
 */
using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>What stands on a grass tile and around the board: trees, bushes, flowers and a pond, at the board's size.</summary>
public static class SceneryTemplates
{
    /// <summary>How much larger than the kit's models the board's trees and props are, to suit 24-unit tiles.</summary>
    public const float PropScale = 2.2f;

    /// <summary>
    /// The order matters: Flowers picks by index, so reordering or resizing the list recolours
    /// existing gardens.
    /// </summary>
    private static readonly Color[] FlowerColors = [Palette.Pink, Palette.Yellow, Palette.White, Palette.Purple, Palette.Red];

    /// <summary>One of three little gardens for a grass tile, chosen by <paramref name="variant"/>.</summary>
    public static void Garden(Entity tileTop, int variant, float size)
    {
        // Offsets are multiples of q, so positions follow the tile size while the plants keep
        // theirs. At 24 units q is 5.28, and the furthest offset, 1.3 q, is about 6.9, within the
        // half tile of 12.
        float q = size * 0.22f;
        // The remainder in C# keeps the sign of a negative number, so 3 is added before the second
        // remainder: -1 gives 2, not -1.
        switch (((variant % 3) + 3) % 3)
        {
            case 0:
                Prop(tileTop, Models.Tree(tileTop), new Vector3(-q * 0.6f, 0, q * 0.4f), 1.25f, 20f);
                Prop(tileTop, Models.Tree(tileTop, pine: true), new Vector3(q * 1.1f, 0, -q * 0.9f), 1.0f, 0f);
                // The two patches are two places apart in a list of five colours, so they differ:
                // variant 6 gives yellow here and purple in the next patch.
                Flowers(tileTop, new Vector3(q, 0, q * 1.1f), variant);
                Flowers(tileTop, new Vector3(-q * 1.2f, 0, -q * 1.1f), variant + 2);
                break;
            case 1:
                Pond(tileTop, new Vector3(q * 0.3f, 0, 0), size * 0.26f);
                Prop(tileTop, Models.Tree(tileTop, pine: true), new Vector3(-q * 1.3f, 0, q * 1.2f), 0.9f, 0f);
                Flowers(tileTop, new Vector3(q * 1.2f, 0, -q * 1.3f), variant);
                break;
            default:
                Bush(tileTop, new Vector3(-q, 0, -q * 0.4f));
                Bush(tileTop, new Vector3(q * 0.9f, 0, q));
                Flowers(tileTop, new Vector3(q * 0.7f, 0, -q * 1.1f), variant);
                Flowers(tileTop, new Vector3(-q * 0.8f, 0, q * 1.2f), variant + 1);
                Flowers(tileTop, new Vector3(0, 0, 0), variant + 3);
                break;
        }
    }

    /// <summary>Places a made model, scaled to the board.</summary>
    public static Entity Prop(Entity parent, Entity model, Vector3 at, float scale, float yaw)
    {
        // Replaces the model's own local position, rotation and scale. The scale multiplies
        // PropScale, so 1.25 makes the model 2.75 times its kit size.
        model.Placement.LocalPosition = at;
        model.Placement.LocalEulerAngles = new Vector3(0, yaw, 0);
        model.Placement.LocalScale = new Vector3(PropScale * scale);
        _ = parent;
        return model;
    }

    /// <summary>A round green bush.</summary>
    public static Entity Bush(Entity parent, Vector3 at, float scale = 1f)
    {
        // The key needs no size, because the shape is the same for each bush and the scale is
        // applied to the entity afterwards.
        var bush = Kit.Part(parent, "Bush", at, "RoadPuzzle/Bush", b =>
        {
            Kit.Paint(b, Palette.DarkGreen, () => Shapes.Sphere(b, 1f, 14, new Vector3(0, 0.7f, 0), 0.8f));
            Kit.Paint(b, Palette.Green, () =>
            {
                Shapes.Sphere(b, 0.75f, 12, new Vector3(0.7f, 0.6f, 0.2f), 0.8f);
                Shapes.Sphere(b, 0.7f, 12, new Vector3(-0.6f, 0.55f, -0.3f), 0.8f);
            });
        });
        bush.Placement.LocalScale = new Vector3(PropScale * scale);
        ContactShadow.On(bush, new Vector2(2.4f, 2.4f), boxy: false, opacity: 0.3f);
        return bush;
    }

    /// <summary>A patch of bright flowers on short stems.</summary>
    public static Entity Flowers(Entity parent, Vector3 at, int variant)
    {
        int v = ((variant % FlowerColors.Length) + FlowerColors.Length) % FlowerColors.Length;
        var color = FlowerColors[v];
        // Colour is the one thing that changes the shape's content, so it is all the key has to
        // tell apart.
        var patch = Kit.Part(parent, "Flowers", at, $"RoadPuzzle/Flowers/{color}", b =>
        {
            for (int i = 0; i < 7; i++)
            {
                // Each flower turns 2.4 radians, about 137.5 degrees, from the last and moves 0.12
                // outward, so the seven spread in a spiral from radius 0.25 to 0.97 instead of
                // lining up.
                float a = i * 2.4f, r = 0.25f + 0.12f * i;
                var p = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                Kit.Paint(b, Palette.DarkGreen, () => Shapes.Cylinder(b, 0.03f, 0.35f, 6, 0f, p + new Vector3(0, 0.17f, 0)));
                // Flowers 0, 3 and 6 are yellow in each patch. The heads, centred at 0.38, overlap
                // the stems, which end near 0.35.
                Kit.Paint(b, i % 3 == 0 ? Palette.Yellow : color, () => Shapes.Sphere(b, 0.13f, 8, p + new Vector3(0, 0.38f, 0)));
            }
        });
        patch.Placement.LocalScale = new Vector3(PropScale);
        return patch;
    }

    /// <summary>A little round pond with a stone rim.</summary>
    public static Entity Pond(Entity parent, Vector3 at, float radius)
    {
        // The radius is part of the geometry, not a later scale, so each radius needs a key of its
        // own.
        string key = FormattableString.Invariant($"RoadPuzzle/Pond/{radius:0.##}");
        return Kit.Part(parent, "Pond", at, key, b =>
        {
            // The rim reaches 0.5 beyond the water and tops out at 0.22, the water at 0.26, so the
            // water covers the middle and leaves a ring of stone.
            Kit.Paint(b, Palette.LightGrey, () => Shapes.Cylinder(b, radius + 0.5f, 0.22f, 28, 0.08f, new Vector3(0, 0.11f, 0)));
            Kit.Paint(b, new Color(0.35f, 0.68f, 0.95f), () => Shapes.Cylinder(b, radius, 0.26f, 28, 0.02f, new Vector3(0, 0.13f, 0)));
            Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, radius * 0.12f, 10, new Vector3(radius * 0.3f, 0.3f, radius * 0.2f), 0.6f));
        }, ModelMaterials.Painted);
    }
}
