namespace MachinePark.Shooter3P;

/// <summary>
/// How the toy tank moves: driven by the float "Speed" (how fast it drives) and the triggers
/// "Fire" and "Out". Standing it rests; driving, its hull rumbles on its tracks; a shot kicks
/// the barrel back and rocks the hull; once out, the hull slumps to one side and the barrel
/// droops. The joints are the tank model's "Hull" and "Barrel".
/// </summary>
public static class TankMoves
{
    public const string Speed = "Speed";
    public const string Fire = "Fire";
    public const string Out = "Out";

    public const string Moves = "Moves";
    public const string Shot = "Shot";
    public const string Slumped = "Slumped";

    public const string Hull = "Hull";
    public const string Barrel = "Barrel";

    /// <summary>The barrel's place on the turret at rest, as the model kit sets it.</summary>
    public static readonly Vector3 BarrelAt = new(0f, 0.35f, 0.75f);

    /// <summary>The tank's driving speed, where the rumble is at its fullest.</summary>
    public const float DriveSpeed = 10f;

    public static AnimatorController Controller { get; } = Build();

    /// <summary>Puts the moves on the tank; the hull and barrel are found among its parts.</summary>
    public static Animator Animate(Entity tank) => tank.AddComponent<Animator>(a => a.Controller = Controller);

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Arena tank")
            .AddFloat(Speed)
            .AddTrigger(Fire)
            .AddTrigger(Out);
        c.AddState(Moves, new BlendByParameter(Speed)
            .Add(0f, PoseClip.Still("Rest", new Pose().Move(Hull, Vector3.Zero).Rotate(Hull, 0f, 0f, 0f)))
            .Add(DriveSpeed, new PoseClip("Rumble")
                .Key(0f, new Pose().Move(Hull, Vector3.Zero).Rotate(Hull, -1.5f, 0f, 0f))
                .Key(0.12f, new Pose().Move(Hull, new Vector3(0f, 0.1f, 0f)).Rotate(Hull, 1f, 0f, 0f))
                .Key(0.24f, new Pose().Move(Hull, Vector3.Zero).Rotate(Hull, -1.5f, 0f, 0f))));
        c.AddState(Shot, new PoseClip(Shot, loops: false)
            .Key(0f, new Pose().Move(Barrel, BarrelAt).Rotate(Hull, 0f, 0f, 0f))
            .Key(0.04f, new Pose().Move(Barrel, BarrelAt - new Vector3(0f, 0f, 0.35f)).Rotate(Hull, -4f, 0f, 0f))
            .Key(0.2f, new Pose().Move(Barrel, BarrelAt).Rotate(Hull, 0f, 0f, 0f)));
        c.AddState(Slumped, new PoseClip(Slumped, loops: false)
            .Key(0f, new Pose().Move(Hull, Vector3.Zero).Rotate(Hull, 0f, 0f, 0f).Rotate(Barrel, 0f, 0f, 0f))
            .Key(0.4f, new Pose().Move(Hull, new Vector3(0f, -0.15f, 0f)).Rotate(Hull, 0f, 0f, 9f).Rotate(Barrel, 22f, 0f, 0f)));
        c.SetDefaultState(Moves);

        c.AddAnyStateTransition(Slumped, 0.05f).OnTrigger(Out);
        c.AddTransition(Moves, Shot, 0.02f).OnTrigger(Fire);
        c.AddTransition(Shot, Moves, 0.05f).AtExitTime(1f);
        return c;
    }
}
