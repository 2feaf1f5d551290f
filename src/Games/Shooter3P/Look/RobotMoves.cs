namespace MachinePark.Shooter3P;

/// <summary>
/// How the arena's toy robots move: one state machine shared by every robot, driven by the
/// float "Speed" (how fast its legs carry it) and the trigger "Attack". Standing, it bobs
/// gently; at a patrol's pace it waddles; at an inspection's pace it hurries, leaning in. An
/// attack swings its arm: a paddle chops down just as the swing lands, a blaster kicks up.
/// The joints are the model's own parts: <see cref="Body"/> (at the waist), the two legs (at
/// the hips) and <see cref="Arm"/> (at the shoulder, holding the weapon).
/// </summary>
public static class RobotMoves
{
    public const string Speed = "Speed";
    public const string Attack = "Attack";
    public const string Melee = "Melee";

    public const string Moves = "Moves";
    public const string Swing = "Swing";
    public const string Kick = "Kick";

    public const string Body = "Body";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";
    public const string Arm = "Arm";

    /// <summary>Where the waist sits in the model when the robot stands still.</summary>
    public static readonly Vector3 Waist = new(0f, 0.5f, 0f);

    /// <summary>The speeds the blend is made at: standing, a patrol's walk, an inspection's hurry.</summary>
    public const float WalkSpeed = 6f;
    public const float HurrySpeed = 16f;

    /// <summary>How far a hurrying robot leans into its run, in degrees.</summary>
    public const float HurryLean = 12f;

    /// <summary>One stride of the legs; walking and hurrying share it, so their blend keeps step.</summary>
    private const float Stride = 0.5f;

    public static AnimatorController Controller { get; } = Build();

    /// <summary>Puts the moves on a robot's model; the robot tells it its pace and its weapon ("Melee" picks the swing).</summary>
    public static Animator Animate(Entity model) => model.AddComponent<Animator>(a => a.Controller = Controller);

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Arena robot")
            .AddFloat(Speed)
            .AddTrigger(Attack)
            .AddBool(Melee);
        c.AddState(Moves, new BlendByParameter(Speed)
            .Add(0f, new PoseClip("Stand")
                .Key(0f, Waisted(0f))
                .Key(0.6f, Waisted(0.03f))
                .Key(1.2f, Waisted(0f)))
            .Add(WalkSpeed, Steps("Walk", legs: 25f, bob: 0.06f, roll: 4f, lean: 0f))
            .Add(HurrySpeed, Steps("Hurry", legs: 40f, bob: 0.1f, roll: 3f, lean: HurryLean)));
        // The chop lands at the paddle's moment of contact (0.2 s into the attack).
        c.AddState(Swing, new PoseClip(Swing, loops: false)
            .Key(0f, new Pose().Rotate(Arm, 0f, 0f, 0f))
            .Key(0.12f, new Pose().Rotate(Arm, -75f, 0f, 0f).Rotate(Body, -6f, 0f, 0f))
            .Key(0.22f, new Pose().Rotate(Arm, 35f, 0f, 0f).Rotate(Body, 8f, 0f, 0f))
            .Key(0.4f, new Pose().Rotate(Arm, 0f, 0f, 0f)));
        c.AddState(Kick, new PoseClip(Kick, loops: false)
            .Key(0f, new Pose().Rotate(Arm, 0f, 0f, 0f))
            .Key(0.05f, new Pose().Rotate(Arm, -22f, 0f, 0f).Move(Body, Waist + new Vector3(0f, 0f, -0.08f)))
            .Key(0.25f, new Pose().Rotate(Arm, 0f, 0f, 0f)));
        c.SetDefaultState(Moves);

        c.AddTransition(Moves, Swing, 0.03f).OnTrigger(Attack).WhenTrue(Melee);
        c.AddTransition(Moves, Kick, 0.02f).OnTrigger(Attack).WhenFalse(Melee);
        c.AddTransition(Swing, Moves, 0.1f).AtExitTime(1f);
        c.AddTransition(Kick, Moves, 0.05f).AtExitTime(1f);
        return c;
    }

    /// <summary>A stride: the legs swing against each other, the body bobs at each step and rocks side to side.</summary>
    private static PoseClip Steps(string name, float legs, float bob, float roll, float lean) => new PoseClip(name)
        .Key(0f, Legs(legs).Rotate(Body, lean, 0f, roll).Move(Body, Waist))
        .Key(Stride / 4f, Legs(0f).Rotate(Body, lean, 0f, 0f).Move(Body, Waist + new Vector3(0f, bob, 0f)))
        .Key(Stride / 2f, Legs(-legs).Rotate(Body, lean, 0f, -roll).Move(Body, Waist))
        .Key(Stride * 3f / 4f, Legs(0f).Rotate(Body, lean, 0f, 0f).Move(Body, Waist + new Vector3(0f, bob, 0f)))
        .Key(Stride, Legs(legs).Rotate(Body, lean, 0f, roll).Move(Body, Waist));

    private static Pose Legs(float swing) => new Pose().Rotate(LeftLeg, swing, 0f, 0f).Rotate(RightLeg, -swing, 0f, 0f);

    private static Pose Waisted(float bob) => new Pose().Move(Body, Waist + new Vector3(0f, bob, 0f));
}
