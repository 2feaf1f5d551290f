using MachinePark.ModelKit;

namespace MachinePark.Fireball;

/// <summary>
/// The first level's hints, placed by its data: a bobbing arrow at the box to tap with its text,
/// and a bobbing arrow down at the platform with its text. The controller shows them on level 1
/// only.
/// </summary>
public static class HintTemplates
{
    private const float ArrowScale = 0.55f;

    public static LevelHints Build(Scene scene, FireballLevel level, HintData hint)
    {
        var box = level.FindBox(hint.Box);
        var boxCenter = box == null ? hint.TapAt.ToVector() : box.At.ToVector() + new Vector3(0f, box.Size.Y / 2f, 0f);
        var tapAt = hint.TapAt.ToVector();
        var moveAt = hint.MoveAt.ToVector();

        var tapArrow = Arrow(scene, "TapStrelka", tapAt, MathF.Sign(boxCenter.Z - tapAt.Z) >= 0f ? Vector3.UnitZ : -Vector3.UnitZ);
        var moveArrow = Arrow(scene, "MoveStrelka", moveAt, -Vector3.UnitY);
        var tapText = Text(scene, "TapText", tapAt + new Vector3(0f, 0.9f, 0f), hint.TapText);
        var moveText = Text(scene, "MoveText", moveAt + new Vector3(0f, 1.3f, 0f), hint.MoveText);
        return new LevelHints(tapText, moveText, tapArrow, moveArrow);
    }

    /// <summary>A kit arrow standing up to face the camera (its flat side towards -x), pointing along a direction.</summary>
    private static Entity Arrow(Scene scene, string name, Vector3 at, Vector3 pointing)
    {
        var holder = scene.CreateEntity(name);
        holder.Placement.Position = at;
        // Rows are where the arrow's own x, y and z go: its face turns to -x, its tip to the direction.
        var tip = Vector3.Normalize(pointing);
        var face = -Vector3.UnitX;
        var side = Vector3.Cross(face, tip);
        var turn = new Matrix4x4(side.X, side.Y, side.Z, 0f, face.X, face.Y, face.Z, 0f, tip.X, tip.Y, tip.Z, 0f, 0f, 0f, 0f, 1f);
        holder.Placement.Rotation = Quaternion.CreateFromRotationMatrix(turn);
        var arrow = Models.Arrow(holder, Palette.Red);
        arrow.Placement.LocalScale = new Vector3(ArrowScale);
        arrow.Placement.LocalPosition = new Vector3(0f, 0f, -ArrowScale);
        holder.AddComponent<HintBob>();
        return holder;
    }

    private static Entity Text(Scene scene, string name, Vector3 at, string text)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = at;
        e.AddComponent<WorldLabel>(l =>
        {
            l.Text = text;
            l.FontSize = 46f;
            l.Color = Palette.Yellow;
        });
        return e;
    }
}
