/*
 * Assembles the ball run in one pass, in an order set by what each step needs from earlier ones.
 * Sounds are registered first, then come the camera and ball with their bodies, then the HUD and
 * outcome panels. Those references go into BallControll, which in turn goes into CameraMovement,
 * and the course builder comes last because it takes the HUD, the placements and the course
 * templates. When play begins, StartingPosition holds the time scale at 0 until the first press,
 * while FadeScreen clears on real time.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>
/// The scene "BallRun": the travelling camera with its swinging sky, the sun, the ball, the
/// build point the course is spawned at, the end line, the background music, the start overlay
/// and its keeper, the fade, the level badge and progress bar, the home button to "MoreGames",
/// the two outcome panels and the course builder with all ten course templates.
/// </summary>
public static class BallRunScene
{
    public const string Name = ShellSceneNames.BallRun;
    public const string BallName = "Ball";
    public const string EndLineName = "EndLine";

    /// <summary>Where the camera stands from the ball's start: behind and above, looking down the lane.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 6.5f, -4f);

    /// <summary>
    /// The table is fetched when the scene is built, not when it is defined, so each build uses
    /// what the function returns at that moment.
    /// </summary>
    public static SceneDefinition Definition(Func<LevelTable<BallRunFile, CoursePlan>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<BallRunFile, CoursePlan> levels)
    {
        // Must come before the music entity below, which looks its clip up in this registry by
        // name.
        BallRunSounds.Register(AudioService.Of(scene.Runtime).Sounds);
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 60f;
        settings.FogEnd = 160f;
        // The stand-by ball is used when the file or its ball entry is null. It keeps the record's
        // defaults for the rest: thrust 50, a leash of 3 to 5 and no drag.
        var ballData = levels.File?.Ball ?? new BallRecord { Radius = 0.5f, Mass = 1f };

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClip = 400f;
        });
        // Adding the radius makes CameraOffset count from the ball's centre, which sits one radius
        // up: with radius 0.5 the camera stands at y 7 and the ball at y 0.5.
        camera.Placement.Position = CameraOffset with { Y = CameraOffset.Y + ballData.Radius };
        camera.Placement.EulerAngles = new Vector3(38f, 0f, 0f);
        var cameraBody = camera.AddComponent<RigidBody>(b =>
        {
            // The camera has a body so that scripts can move it by velocity; with gravity on it
            // would sink away from the ball.
            b.UseGravity = false;
            b.Drag = 0f;
        });
        camera.AddComponent<ColorFade>(f =>
        {
            f.color1 = new Color(0.55f, 0.80f, 1.00f);
            f.color2 = new Color(1.00f, 0.80f, 0.88f);
            f.duration = 6f;
        });

        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.75f);
        sun.Placement.EulerAngles = new Vector3(55f, -30f, 0f);

        var buildPoint = scene.CreateEntity("BuildPoint");
        var endLine = scene.CreateEntity(EndLineName);

        var ball = scene.CreateEntity(BallName);
        ball.Tag = "Player";
        // One radius up, so the ball's underside touches y 0.
        ball.Placement.Position = new Vector3(0f, ballData.Radius, 0f);
        Models.Ball(ball, ballData.Radius, Palette.Red);
        ball.AddComponent<SphereCollider>(c => c.Radius = ballData.Radius);
        var body = ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = ballData.Mass;
            b.Drag = ballData.Drag;
            b.AngularDrag = 0.5f;
        });
        ball.AddComponent<SoundSource>();

        var music = scene.CreateEntity("BackgroundMusic");
        music.Tag = BallControll.MusicTag;
        music.AddComponent<SoundSource>(s =>
        {
            s.Clip = AudioService.Of(scene.Runtime).Sounds.Find(BallRunSounds.Music);
            s.Loop = true;
            s.Volume = 0.35f;
            s.PlayOnStart = true;
        });

        var hud = BallRunHud.Build(scene);
        // The sound source shares the keeper's entity because OwnSound plays on a source found
        // there, and otherwise falls back to the app's audio.
        scene.CreateEntity("StartingPosition").AddComponent<StartingPosition>().Entity.AddComponent<SoundSource>();
        scene.CreateEntity("FadeScreen").AddComponent<FadeScreen>(f =>
        {
            f.imageFade = hud.Fade;
            // Real seconds, in place of the component's default 5; after 0.3 of them the image's
            // alpha is down to 0.75.
            f.timerFade = 1.2f;
        });
        ShellButtons.ModeHome(scene);
        // Each panel gets a handler object and a method name; nameof keeps the name in step if the
        // method is renamed.
        var won = LevelPanels.Complete(scene, new ContinueMenuButton(), nameof(ContinueMenuButton.ContinueMenuGame));
        var lost = LevelPanels.Restart(scene, new RestartLevel(), nameof(RestartLevel.RestartLev));

        var control = ball.AddComponent<BallControll>(c =>
        {
            c.ThrustSpeed = ballData.ThrustSpeed;
            c.rigidbodyBall = body;
            c.minCamDistance = ballData.MinCamDistance;
            c.maxCamDistance = ballData.MaxCamDistance;
            c._salutPobeda = SalutTemplate.Create();
            c.rigidbodyCamera = cameraBody;
            c.completeGameOverUI = lost.Root;
            c.completeGameWonUI = won.Root;
        });
        // Shares the camera body with BallControll, so a change to how one of them uses that body
        // can affect the other.
        camera.AddComponent<CameraMovement>(m =>
        {
            m.rigidbodyCamera = cameraBody;
            m.ball = control;
        });

        // One template per level number, in the table's order. ToArray creates them now, during
        // the build, instead of when they are first read.
        var templates = levels.LevelNumbers.Select(i => CourseTemplate.For(levels, i)).ToArray();
        scene.CreateEntity(renderObstracles.EntityName).AddComponent<renderObstracles>(r =>
        {
            r.uiFillImage = hud.Fill;
            r.uiStartText = hud.From;
            r.uiEndText = hud.To;
            r.playerTransform = ball.Placement;
            r.endLineTransform = endLine.Placement;
            r._buildPoint = buildPoint.Placement;
            r._obstracles = templates;
            r.levelCauntText = hud.Level;
            r.levelProblem = levels.Problem;
            r.coursePlan = levels.Level;
            r.cameraTransform = camera.Placement;
        });
        won.Text.Text = "Course complete!";
    }
}
