/*
 * Creates the entity for one block plan of a level, with the collider and the visible body cut
 * from the same size so they match. LevelTemplates calls Build for each planned block while a
 * level spawns. No rigid body is added, so gravity has nothing to act on.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>A fixed shelf or ramp: a plain block, tilted about the picture's depth, that stays where it is.</summary>
public static class BlockTemplate
{
    public const string NamePrefix = "Block ";
    public const float Depth = 1.6f;

    public static readonly PhysicsMaterial Surface = new("Block", friction: 0.5f);

    public static Entity Build(Entity level, BlockPlan plan, int index)
    {
        var block = level.CreateChild(NamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture));
        block.Layer = PuzzleLayers.Scenery;
        block.Placement.LocalPosition = new Vector3(plan.X, plan.Y, 0f);
        block.Placement.LocalEulerAngles = new Vector3(0f, 0f, plan.Angle);
        var size = new Vector3(plan.W, plan.H, Depth);
        block.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Material = Surface;
        });
        var color = BlockLooks.Of(plan.Look);
        Kit.Show(block, string.Create(CultureInfo.InvariantCulture, $"PuzzleTruck/Block/{plan.W:0.###}/{plan.H:0.###}/{color}"), b =>
        {
            // The corner radius follows thin blocks down: a height of 0.15 gives 0.05, and from
            // 0.24 up it stays at 0.08, so two corners never use up the height.
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, size, MathF.Min(0.08f, plan.H / 3f), default, 1));
            // Darker bolts at the ends say it is fixed in place.
            var bolt = Color.Lerp(color, Palette.DarkGrey, 0.55f);
            // A height of 0.4 gives bolts of radius 0.088; above about 0.55 they stay at 0.12.
            // Each centre sits 2.2 radii in from its end.
            float r = MathF.Min(plan.H * 0.22f, 0.12f);
            Kit.Paint(b, bolt, () =>
            {
                foreach (float x in new[] { -plan.W / 2f + r * 2.2f, plan.W / 2f - r * 2.2f })
                {
                    Kit.At(b, new Vector3(x, 0f, -Depth / 2f - 0.01f), () => Shapes.Cylinder(b, r, 0.05f, 12, 0.01f), new Vector3(-90f, 0f, 0f));
                }
            });
        });
        return block;
    }
}
