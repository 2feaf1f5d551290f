/*
 * Builds one obstacle on a segment from its level-file record. `Slider` returns a block that
 * already carries its own movement; `Spinner` returns an arm without any spin component, standing
 * on a separate, still post. Both pass the moving entity through `Solid`, which gives it what
 * contact with the car and `RoadCheck` rely on.
 */
using MachinePark.Games.Common;
using Barrier = MachinePark.Games.Common.Barrier;
using MachinePark.ModelKit;

namespace MachinePark.ObstacleDrive;

/// <summary>The obstacles as they stand on a segment: a bright block that slides, a striped arm that spins on its post. Each is solid and marked as an obstacle.</summary>
public static class ObstacleLooks
{
    public const string SliderName = "Sliding block";
    public const string SpinnerName = "Spinning arm";

    public static Entity Slider(Entity segment, PartRecord p)
    {
        var block = Kit.Empty(segment, SliderName, new Vector3(p.X, p.Height / 2f + 0.05f, p.Z));
        var size = new Vector3(p.Width, p.Height, p.Depth);
        Solid(block, size);
        var color = p.Kind == PartRecord.Left ? Palette.Orange : Palette.Purple;
        // The name carries the values the look depends on, the kind for its colour and the size to
        // two decimals, written the same in every culture.
        Kit.Show(block, FormattableString.Invariant($"ObstacleDrive/Slider/{p.Kind}/{size.X:0.##}/{size.Y:0.##}/{size.Z:0.##}"), b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, size, 0.12f));
            // The band is 0.02 larger than the block, so its faces stand 0.01 proud and do not
            // flicker against the block's.
            Kit.Paint(b, Palette.Yellow, () => Shapes.Box(b, new Vector3(size.X + 0.02f, size.Y * 0.2f, size.Z + 0.02f), new Vector3(0f, size.Y * 0.15f, 0f)));
        });
        // A kind other than `Left` slides right.
        if (p.Kind == PartRecord.Left) block.AddComponent<MovableObsLeft>(m => Swing(m, p));
        else block.AddComponent<MovableObsRight>(m => Swing(m, p));
        return block;
    }

    private static void Swing(MovableObs m, PartRecord p)
    {
        // Distance counts from the place before the offset: a left slider at x = 2 with offset 1
        // and distance 3 appears at 1, then swings between about −1 and 2.
        m.distance = p.Distance;
        m.speed = p.Speed;
        m.offset = p.Offset;
        m.horizontal = true;
    }

    public static Entity Spinner(Entity segment, PartRecord p)
    {
        var post = Kit.Empty(segment, "Spinner post", new Vector3(p.X, 0f, p.Z));
        Kit.Show(post, FormattableString.Invariant($"ObstacleDrive/Post/{p.Height:0.##}"), b =>
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.22f, p.Height + 0.3f, 16, center: new Vector3(0f, (p.Height + 0.3f) / 2f, 0f))));
        var arm = Kit.Empty(segment, SpinnerName, new Vector3(p.X, p.Height / 2f + 0.1f, p.Z));
        var size = new Vector3(p.Width, p.Height * 0.6f, p.Depth);
        Solid(arm, size);
        Kit.Show(arm, FormattableString.Invariant($"ObstacleDrive/Arm/{size.X:0.##}/{size.Y:0.##}/{size.Z:0.##}"), b =>
        {
            // Whole stripes of at least 0.6, but never fewer than three: a width of 4 gives 6
            // stripes of about 0.67, a width of 1 gives 3.
            int stripes = Math.Max(3, (int)(p.Width / 0.6f));
            float w = p.Width / stripes;
            for (int i = 0; i < stripes; i++)
            {
                var color = i % 2 == 0 ? Palette.Red : Palette.White;
                Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(w, size.Y, size.Z), 0.06f, new Vector3(-p.Width / 2f + w * (i + 0.5f), 0f, 0f), 1));
            }
            Kit.Paint(b, Palette.Yellow, () => Shapes.Cylinder(b, 0.3f, size.Y + 0.1f, 16));
        });
        return arm;
    }

    /// <summary>Moved by its placement, so a kinematic body; its box is solid, since the car meets obstacles by contact.</summary>
    private static void Solid(Entity obstacle, Vector3 size)
    {
        obstacle.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        obstacle.AddComponent<BoxCollider>(c => c.Size = size);
        // `RoadCheck` finds obstacles by this marker and rejects one without a non-trigger
        // collider, so the two belong on the same entity.
        obstacle.AddComponent<Barrier>();
    }
}
