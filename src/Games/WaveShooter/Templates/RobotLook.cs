/*
 * Builds the robot model shared by the player and the enemies, and holds the paints the level data
 * can name. Robot shows the painted body as one model, hangs two separate arms on it and hands the
 * result to RobotMoves for its animator. Front is +z, where the eye and the chest plate sit.
 */
using MachinePark.ModelKit;

namespace MachinePark.WaveShooter;

/// <summary>The toy robots' paints and their model: a boxy body on a wheel, a round head with a glowing eye and two little arms.</summary>
public static class RobotLook
{
    /// <summary>
    /// Enemy records index this directly and throw on an unknown name, while
    /// WeaponTemplates.PaintOf falls back to blue.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Color> Paints = new Dictionary<string, Color>
    {
        ["orange"] = Palette.Orange,
        ["purple"] = Palette.Purple,
        ["green"] = Palette.Green,
        ["pink"] = Palette.Pink,
        ["red"] = Palette.Red,
        ["blue"] = Palette.Blue,
        ["yellow"] = Palette.Yellow,
    };

    /// <summary>
    /// Returns the model child, not the parent, so a caller can scale the looks without touching
    /// the parent's physics.
    /// </summary>
    public static Entity Robot(Entity parent, Color paint, string name = Enemy.ModelName)
    {
        var model = parent.CreateChild(name);
        ContactShadow.On(model, new Vector2(1.1f, 1.1f), boxy: false, opacity: 0.3f);
        Kit.Show(model, $"ToyRobot/{paint}", b =>
        {
            Kit.Paint(b, Palette.Tyre, () => Shapes.Cylinder(b, 0.3f, 0.3f, 16, 0.04f, new Vector3(0f, 0.3f, 0f)));
            Kit.Paint(b, paint, () => Shapes.RoundedBox(b, new Vector3(0.9f, 0.8f, 0.7f), 0.15f, new Vector3(0f, 0.95f, 0f)));
            Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, 0.34f, 16, new Vector3(0f, 1.62f, 0f)));
            Kit.Paint(b, Palette.Steel, () => Shapes.Cylinder(b, 0.03f, 0.3f, 8, 0.01f, new Vector3(0f, 2.05f, 0f)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.Sphere(b, 0.08f, 10, new Vector3(0f, 2.22f, 0f)));
            Kit.Paint(b, Palette.SkyBlue, () => Shapes.Sphere(b, 0.12f, 10, new Vector3(0f, 1.66f, 0.28f)));
            Kit.Paint(b, Palette.Gold, () => Shapes.Box(b, new Vector3(0.4f, 0.12f, 0.04f), new Vector3(0f, 1.0f, 0.36f)));
        });
        // The arms hang from the shoulders, so the moves can swing them.
        Arm(model, RobotMoves.LeftArm, 0.55f);
        // The arm names come from RobotMoves because its poses rotate the joints by those names; a
        // different name here would leave the arm out of the moves.
        Arm(model, RobotMoves.RightArm, -0.55f);
        RobotMoves.Animate(model);
        return model;
    }

    /// <summary>
    /// The box is 0.5 tall and centred 0.25 below the part's origin, so its top edge is the pivot
    /// and a rotation swings it from the shoulder.
    /// </summary>
    private static void Arm(Entity model, string name, float x) =>
        Kit.Part(model, name, new Vector3(x, 1.2f, 0f), "ToyRobot/arm", b =>
            Kit.Paint(b, Palette.Steel, () => Shapes.Box(b, new Vector3(0.16f, 0.5f, 0.16f), new Vector3(0f, -0.25f, 0f))));
}
