/*
 * Sets up a free-play yard from the level file's yard record, using built-in values when that
 * record is missing. The hole's limits are settled first because the ground, the sand and the
 * corner props are sized or placed from them. The loader comes before the follow component, whose
 * offset then gives the camera its opening position. LoaderMovement and HoleMovement both receive
 * that same follow component, so they share its state.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>
/// The scene "LoaderYard": a sandy yard with crates and cones, a loader driven by the arrow
/// keys or the on-screen joystick, a dark hole dragged about by mouse or finger, the small
/// follow camera on the loader (its rotation mode off) and the back button to "MoreGames".
/// There is no level and no outcome.
/// </summary>
public static class LoaderYardScene
{
    public const string Name = ShellSceneNames.LoaderYard;
    public const string LoaderName = "Loader";
    public const string HoleName = "Hole";
    public const string StickName = "Joystick";

    public static SceneDefinition Definition(Func<LevelTable<BallRunFile, CoursePlan>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<BallRunFile, CoursePlan> levels)
    {
        var yard = levels.File?.Yard;
        // Anything but a two-number array gives 9 by 9, and a negative limit is raised to 0.
        var limits = yard?.MoveLimits is { Length: 2 } l ? new Vector2(MathF.Max(0f, l[0]), MathF.Max(0f, l[1])) : new Vector2(9f, 9f);

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Background = new Color(0.60f, 0.84f, 1.00f);
        });
        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(d => d.Intensity = 0.75f);
        sun.Placement.EulerAngles = new Vector3(55f, -30f, 0f);

        var ground = Kit.Empty(scene.CreateEntity("Yard"), "Ground", Vector3.Zero);
        // The ground runs 15 past each limit and the sand 2: limits of 9 give 48 and 22 across.
        Models.Ground(ground, new Vector2(2f * limits.X + 30f, 2f * limits.Y + 30f));
        Kit.Show(Kit.Empty(ground, "Sand", new Vector3(0f, 0.02f, 0f)), "BallRun/YardSand", b =>
            Kit.Paint(b, new Color(0.95f, 0.82f, 0.55f), () => Shapes.Box(b, new Vector3(2f * limits.X + 4f, 0.04f, 2f * limits.Y + 4f))), ModelMaterials.Matt);
        for (int i = 0; i < 4; i++)
        {
            // The half step turns the four quarter turns into diagonals, 45, 135, 225 and 315
            // degrees, one prop per corner. With limits of 9 each stands about 9.19 out on both
            // axes, just beyond the hole's reach; from limits of about 9.7 they would fall inside
            // it.
            float a = (i + 0.5f) * MathF.PI / 2f;
            var at = new Vector3(MathF.Sin(a) * (limits.X + 4f), 0f, MathF.Cos(a) * (limits.Y + 4f));
            if (i % 2 == 0) Models.Crate(Kit.Empty(ground, "Crate " + (i + 1), at), 1.2f);
            else Models.TrafficCone(Kit.Empty(ground, "Cone " + (i + 1), at));
        }

        var hole = scene.CreateEntity(HoleName);
        hole.Placement.Position = new Vector3(3f, 0.05f, 3f);
        Kit.Show(hole, "BallRun/Hole", b =>
        {
            Kit.Paint(b, Palette.Tyre, () => Shapes.Cylinder(b, 1.6f, 0.04f, 32));
            // A round disc looks much the same at any angle, so this off-centre piece is what lets
            // the hole's turning be seen.
            Kit.Paint(b, Palette.DarkWood, () => Shapes.Box(b, new Vector3(0.3f, 0.05f, 1.2f), new Vector3(0f, 0.02f, 1.9f)));
        }, ModelMaterials.Matt);

        var loader = scene.CreateEntity(LoaderName);
        loader.Placement.Position = new Vector3(-3f, 0f, -2f);
        Models.Loader(loader, Palette.Yellow);

        var follow = camera.AddComponent<FollowTarget>(f =>
        {
            f.target = loader.Placement;
            f.camRotation = false;
        });
        // Uses the offset the component itself holds, so the opening view needs no second copy of
        // it. LookAt follows because the direction depends on where the camera stands.
        camera.Placement.Position = loader.Placement.Position + follow.offset;
        camera.Placement.LookAt(loader.Placement.Position);

        var stick = scene.AddWidget<Joystick>(StickName, j => j.Place(Anchors.BottomLeft, new Vector2(230f, 230f), new Vector2(360f, 360f)));
        loader.AddComponent<LoaderMovement>(m =>
        {
            m.cam = camera.Placement;
            m.ft = follow;
            m.stick = stick;
        });
        hole.AddComponent<HoleMovement>(h =>
        {
            h.moveLimits = limits;
            h.holeCenter = hole.Placement;
            // The fallback speeds apply when the yard record is absent; a record that leaves a
            // speed out passes 0.
            h.moveSpeed = yard?.MoveSpeed ?? 4f;
            h.rotateSpeed = yard?.RotateSpeed ?? 6f;
            h.ft = follow;
        });
        ShellButtons.ModeHome(scene);
    }
}
