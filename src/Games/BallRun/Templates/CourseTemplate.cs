/*
 * Turns a course plan into entities under a template's root. The template looks its plan up only
 * when its build callback runs, then hands it to Build, which picks one theme and calls a builder
 * for each part. The builders share nothing but the root, the plan and the theme, and each adds
 * its own children. The lane's upper face lies at y = 0, and obstacles and finish stand on that
 * height. Colliders are sized apart from the drawn shapes, so a change to one usually needs the
 * same change to the other.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.BallRun;

/// <summary>
/// A course from its plan, along growing z: the lane the ball rolls on, the "KillPlayer" water
/// floor under all of it, the still "KillPlayer" obstacles and the "WinGame" finish under its
/// arch. The end line of the progress bar is no part of it: the scene places its own.
/// </summary>
public static class CourseTemplate
{
    public const string KillTag = "KillPlayer";
    public const string WinTag = "WinGame";
    public const string FinishName = "Finish";
    public const string FloorName = "Floor";

    /// <summary>The water's top, well under the lane, so a ball that rolls off falls for a moment before it is lost.</summary>
    public const float FloorTop = -4f;

    /// <summary>The template of level <paramref name="level"/>; an unusable level builds an empty root (the builder reports it).</summary>
    public static Template For(LevelTable<BallRunFile, CoursePlan> levels, int level) =>
        new("Course " + level.ToString(CultureInfo.InvariantCulture), root =>
        {
            if (levels.Level(level) is { } plan) Build(root, plan);
        });

    public static void Build(Entity root, CoursePlan plan)
    {
        var theme = CourseLook.Of(plan.Record.Theme);
        Lane(root, plan, theme);
        Floor(root, plan, theme);
        var obstacles = root.CreateChild("Obstacles");
        // The index supplies the number in the entity's name and the barrel's colour, so
        // reordering the plan's obstacles changes both.
        for (int i = 0; i < plan.Obstacles.Count; i++) Obstacle(obstacles, plan.Obstacles[i], i);
        Finish(root, plan);
        Balloons(root, plan);
    }

    /// <summary>Balloons on strings beside the lane, each drifting through the colours.</summary>
    private static void Balloons(Entity root, CoursePlan plan)
    {
        var balloons = root.CreateChild("Balloons");
        int n = 0;
        // Starts 8 units past the start and steps by 9 while still short of the lane's end: with a
        // start of 0 and an end of 30, balloons stand at 8, 17 and 26.
        for (float z = plan.Record.Start + 8f; z < plan.LaneTo; z += 9f, n++)
        {
            float side = n % 2 == 0 ? 1f : -1f;
            // Sides alternate, and the height cycles through 2.5, 3.1 and 3.7, so neighbours don't
            // line up.
            var at = new Vector3(side * (plan.HalfWidth + 2.5f), 2.5f + (n % 3) * 0.6f, z);
            var balloon = Kit.Empty(balloons, "Balloon " + (n + 1).ToString(CultureInfo.InvariantCulture), at);
            var skin = Kit.Show(balloon, "BallRun/Balloon", b =>
            {
                Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, 0.7f, squashY: 1.15f));
                // The string hangs from 0.7 to 3.1 below the balloon's centre.
                Kit.Paint(b, Palette.LightGrey, () => Shapes.Box(b, new Vector3(0.04f, 2.4f, 0.04f), new Vector3(0f, -1.9f, 0f)));
            });
            skin.Material.Color = BalloonColours[n % BalloonColours.Length];
            balloon.AddComponent<ColorChange>();
        }
    }

    private static readonly Color[] BalloonColours = [Palette.Pink, Palette.Yellow, Palette.SkyBlue, Palette.Green, Palette.Purple, Palette.Orange];

    private static void Lane(Entity root, CoursePlan plan, CourseLook.Theme theme)
    {
        float length = plan.LaneTo - plan.LaneFrom, w = plan.Record.Width;
        // The entity sits at the lane's middle, so the shapes below can be laid out symmetrically
        // from -length / 2 to length / 2. A lane from -5 to 95 is 100 long and centred at 45.
        var lane = Kit.Empty(root, "Lane", new Vector3(0f, 0f, (plan.LaneFrom + plan.LaneTo) / 2f));
        lane.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(w, 1f, length);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        // The key carries the width, length and theme because the drawn shape depends on all
        // three.
        string key = FormattableString.Invariant($"BallRun/Lane/{w:0.##}/{length:0.##}/{plan.Record.Theme}");
        Kit.Show(lane, key, b =>
        {
            Kit.Paint(b, theme.Lane, () => Shapes.Box(b, new Vector3(w, 1f, length), new Vector3(0f, -0.5f, 0f)));
            Kit.Paint(b, theme.Stripe, () =>
            {
                Shapes.Box(b, new Vector3(0.3f, 0.04f, length), new Vector3(-w / 2f + 0.25f, 0.01f, 0f));
                Shapes.Box(b, new Vector3(0.3f, 0.04f, length), new Vector3(w / 2f - 0.25f, 0.01f, 0f));
                // Cross bars are 0.8 narrower than the lane, so their ends meet the inner edges of
                // the side stripes, 0.4 in from each side. A lane 10 long gets bars at -3 and 1.
                for (float z = -length / 2f + 2f; z < length / 2f; z += 4f) Shapes.Box(b, new Vector3(w - 0.8f, 0.03f, 0.25f), new Vector3(0f, 0.01f, z));
            });
        });
    }

    private static void Floor(Entity root, CoursePlan plan, CourseLook.Theme theme)
    {
        // The plan must bring a floor; a null one throws on the next line.
        var f = plan.Record.Floor!;
        float length = f.To - f.From;
        var floor = Kit.Empty(root, FloorName, new Vector3(0f, FloorTop, (f.From + f.To) / 2f));
        floor.Tag = KillTag;
        floor.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(f.Width, 1f, length);
            // Half a unit down with a height of 1 puts the collider's top exactly at FloorTop.
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        Kit.Show(floor, FormattableString.Invariant($"BallRun/Water/{f.Width:0.##}/{length:0.##}/{plan.Record.Theme}"),
            b => Kit.Paint(b, theme.Water, () => Shapes.Box(b, new Vector3(f.Width + 200f, 0.2f, length + 200f), new Vector3(0f, -0.1f, 0f))), ModelMaterials.Matt);
    }

    private static void Obstacle(Entity parent, PlannedObstacle o, int index)
    {
        // The plan's positions are flat, so their Y becomes the world's z.
        var e = Kit.Empty(parent, "Obstacle " + (index + 1).ToString(CultureInfo.InvariantCulture), new Vector3(o.At.X, 0f, o.At.Y));
        e.Tag = KillTag;
        // Walls have a fixed height; anything else is as tall as the longer side of its footprint,
        // so 0.8 by 1.2 stands 1.2 high.
        float height = o.Kind == "wall" ? 1.2f : MathF.Max(o.Size.X, o.Size.Y);
        e.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(o.Size.X, height, o.Size.Y);
            b.Center = new Vector3(0f, height / 2f, 0f);
        });
        // The shorter side sets one uniform scale, so a model keeps its proportions on an oblong
        // footprint.
        float fit = MathF.Min(o.Size.X, o.Size.Y);
        switch (o.Kind)
        {
            case "cone":
                Models.TrafficCone(e).Placement.LocalScale = new Vector3(fit * 1.4f);
                break;
            case "barrel":
                Models.Barrel(e, index % 2 == 0 ? Palette.Red : Palette.Orange).Placement.LocalScale = new Vector3(fit);
                break;
            case "crate":
                Models.Crate(e, fit);
                break;
            // A kind not named above is drawn as a wall too, but with the height taken from its
            // footprint.
            default:
                Kit.Show(e, FormattableString.Invariant($"BallRun/Wall/{o.Size.X:0.##}/{o.Size.Y:0.##}"), b =>
                {
                    Kit.Paint(b, Palette.Red, () => Shapes.RoundedBox(b, new Vector3(o.Size.X, height, o.Size.Y), 0.15f, new Vector3(0f, height / 2f, 0f)));
                    // The white band is 0.02 wider and deeper than the wall, so it stands 0.01
                    // proud of each face instead of vanishing inside it.
                    Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(o.Size.X + 0.02f, 0.25f, o.Size.Y + 0.02f), new Vector3(0f, height * 0.6f, 0f)));
                });
                break;
        }
    }

    private static void Finish(Entity root, CoursePlan plan)
    {
        float w = plan.Record.Width;
        var finish = Kit.Empty(root, FinishName, new Vector3(0f, 0f, plan.Record.Finish));
        finish.Tag = WinTag;
        finish.AddComponent<BoxCollider>(b =>
        {
            // The depth of 0.6 matches the two checkered rows of 0.3 drawn below.
            b.Size = new Vector3(w, 3f, 0.6f);
            b.Center = new Vector3(0f, 1.5f, 0f);
        });
        Kit.Show(finish, FormattableString.Invariant($"BallRun/FinishLine/{w:0.##}"), b =>
        {
            // Squares are about half a unit wide, stretched to fill the width exactly: 5.3 gives
            // 10 squares of 0.53. At least two are drawn, which also keeps the division from
            // meeting zero.
            int squares = Math.Max(2, (int)(w / 0.5f));
            float size = w / squares;
            for (int i = 0; i < squares; i++)
            {
                for (int row = 0; row < 2; row++)
                {
                    var color = (i + row) % 2 == 0 ? Palette.White : Palette.Tyre;
                    Kit.Paint(b, color, () => Shapes.Box(b, new Vector3(size, 0.04f, 0.3f), new Vector3(-w / 2f + size * (i + 0.5f), 0.02f, (row - 0.5f) * 0.3f)));
                }
            }
        });
        // The arch is a separate entity beside the finish, so it doesn't carry the winning tag.
        Models.FinishArch(Kit.Empty(root, "Finish arch", new Vector3(0f, 0f, plan.Record.Finish)), w + 1f);
    }
}
