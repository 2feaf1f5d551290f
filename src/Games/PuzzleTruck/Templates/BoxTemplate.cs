using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// A box to tap: a bright toy block with a white star on its face, so a child sees at once which
/// pieces go away. It is a fixed shape until it bursts.
/// </summary>
public static class BoxTemplate
{
    public const string NamePrefix = "Box ";

    /// <summary>How deep every box is, towards the camera and away.</summary>
    public const float Depth = 1.6f;

    public static Entity Build(Entity level, BoxPlan plan, int index, Template burst)
    {
        var box = level.CreateChild(NamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture));
        box.Layer = PuzzleLayers.Boxes;
        box.Placement.LocalPosition = new Vector3(plan.X, plan.Y, 0f);
        box.Placement.LocalEulerAngles = new Vector3(0f, 0f, plan.Angle);
        var size = new Vector3(plan.W, plan.H, Depth);
        box.AddComponent<BoxCollider>(c => c.Size = size);
        var color = BoxPaints.Of(plan.Color);
        Kit.Show(box, string.Create(CultureInfo.InvariantCulture, $"PuzzleTruck/Box/{plan.W:0.###}/{plan.H:0.###}/{color}"), b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, size, 0.12f, default, 2));
            // The star sticker faces the camera, just in front of the box.
            float star = MathF.Min(plan.W, plan.H) * 0.32f;
            Kit.Paint(b, Color.Lerp(color, Palette.White, 0.75f), () =>
                Kit.At(b, new Vector3(0f, 0f, -Depth / 2f - 0.01f), () => Shapes.Star(b, star, 0.04f)));
        });
        box.AddComponent<clearBoxG6>(c => c.explosionShot = burst);
        return box;
    }
}
