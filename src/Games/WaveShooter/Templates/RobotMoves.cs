namespace MachinePark.WaveShooter;

/// <summary>
/// How the toy robots move, the player's and the enemies' alike: one state machine shared by
/// every model, driven by the bool "Moving" and the triggers "Attack", "Die" and "Respawn". They
/// stand with their arms swaying, waddle with their arms swinging, punch with both arms, and
/// when knocked out they tip onto their backs with their arms up, like a toy falling over.
/// </summary>
public static class RobotMoves
{
    public const string Moving = "Moving";
    public const string Attack = "Attack";
    public const string Die = "Die";
    public const string Respawn = "Respawn";

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Punch = "Punch";
    public const string Down = "Down";

    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";

    /// <summary>The tilt of a knocked-out robot: onto its back.</summary>
    public const float DownTilt = -80f;

    /// <summary>The model itself, as a joint of its own moves.</summary>
    private const string Body = "";

    public static AnimatorController Controller { get; } = Build();

    /// <summary>Puts the moves on a robot's model; its animator is what the fighters drive.</summary>
    public static Animator Animate(Entity model) => model.AddComponent<Animator>(a => a.Controller = Controller);

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Toy robot")
            .AddBool(Moving)
            .AddTrigger(Attack)
            .AddTrigger(Die)
            .AddTrigger(Respawn);
        c.AddState(Idle, new PoseClip(Idle)
            .Key(0f, Arms(4f, -4f))
            .Key(0.8f, Arms(-4f, 4f))
            .Key(1.6f, Arms(4f, -4f)));
        c.AddState(Walk, new PoseClip(Walk)
            .Key(0f, Arms(28f, -28f).Rotate(Body, 0f, 0f, 6f))
            .Key(0.2f, Arms(0f, 0f).Move(Body, new Vector3(0f, 0.08f, 0f)))
            .Key(0.4f, Arms(-28f, 28f).Rotate(Body, 0f, 0f, -6f))
            .Key(0.6f, Arms(0f, 0f).Move(Body, new Vector3(0f, 0.08f, 0f)))
            .Key(0.8f, Arms(28f, -28f).Rotate(Body, 0f, 0f, 6f)));
        c.AddState(Punch, new PoseClip(Punch, loops: false)
            .Key(0f, Arms(0f, 0f))
            .Key(0.12f, Arms(-95f, -95f).Move(Body, new Vector3(0f, 0f, 0.2f)))
            .Key(0.4f, Arms(0f, 0f)));
        c.AddState(Down, new PoseClip(Down, loops: false)
            .Key(0f, Arms(0f, 0f))
            .Key(0.35f, Arms(-150f, -150f).Rotate(Body, DownTilt, 0f, 0f)));
        c.SetDefaultState(Idle);

        // A new life starts from standing, whatever the last one ended in.
        c.AddAnyStateTransition(Idle, 0f).OnTrigger(Respawn).AllowTransitionToSelf();
        c.AddAnyStateTransition(Down, 0.05f).OnTrigger(Die);
        c.AddTransition(Idle, Walk, 0.15f).WhenTrue(Moving);
        c.AddTransition(Walk, Idle, 0.2f).WhenFalse(Moving);
        c.AddTransition(Idle, Punch, 0.05f).OnTrigger(Attack);
        c.AddTransition(Walk, Punch, 0.05f).OnTrigger(Attack);
        c.AddTransition(Punch, Idle, 0.1f).AtExitTime(1f);
        return c;
    }

    private static Pose Arms(float left, float right) => new Pose().Rotate(LeftArm, left, 0f, 0f).Rotate(RightArm, right, 0f, 0f);
}
