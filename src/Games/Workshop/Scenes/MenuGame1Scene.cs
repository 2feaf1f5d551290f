/*
 * Builds the workshop's menu in one pass and leaves running it to ControllerMenuGame1. Build makes
 * the camera, light, stand and widgets first, then one template per machine from the level table.
 * The controller comes after them because it takes references to them, and the arrows are bound
 * only once it exists. ProgressBar makes the bar and returns its three changing parts, which Build
 * passes on to the controller.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The scene "MenuGame1", the workshop's entry: the carousel of machines on a yellow stand, the
/// machine's name, the arrows, the padlock over a locked machine, the bar of machines completed,
/// the home button and the way into the vehicle location menu.
/// </summary>
public static class MenuGame1Scene
{
    public const string Name = ShellSceneNames.WorkshopMenu;

    /// <summary>
    /// The table is fetched through a delegate at each build of the scene, so making the definition
    /// reads no level data.
    /// </summary>
    public static SceneDefinition Definition(Func<LevelTable<WorkshopFile, MachineRecord>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<WorkshopFile, MachineRecord> levels)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 38f);
        camera.Placement.Position = new Vector3(0f, 4.2f, -10.5f);
        camera.Placement.LookAt(new Vector3(0f, 1.5f, 0f));
        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.7f);
        sun.Placement.EulerAngles = new Vector3(50f, -35f, 0f);

        var stand = scene.CreateEntity("Stand");
        // Widened by a quarter in x and z only: the height keeps scale 1 because the machine
        // templates raise their models by the fixed MenuMachineTemplate.PlateTop.
        Models.Turntable(Kit.Empty(stand, "Plate", Vector3.Zero), Palette.Yellow).Placement.LocalScale = new Vector3(1.25f, 1f, 1.25f);

        ShellButtons.Home(scene);
        ShellButtons.LocationMenu(scene, Anchors.BottomRight, new Vector2(-40f, 40f));
        var name = scene.AddWidget<Label>("Machine name", l =>
        {
            ShellLook.Title(l, 110f);
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(1300f, 140f));
        });
        var (fill, start, end) = ProgressBar(scene);
        var tent = scene.AddWidget<Image>("Locked marker", i =>
        {
            i.Icon = Icon.Lock;
            i.Color = ShellLook.Tangerine;
            i.Shadow = true;
            // The padlock lies over the middle of the screen, so it must let the pointer through
            // or it would swallow taps meant for the machine behind it.
            i.BlocksPointer = false;
            i.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(260f, 260f));
        });
        var right = ShellButtons.Round(scene, "Right arrow", Icon.ArrowRight, ShellLook.Tangerine, Anchors.Right, new Vector2(-80f, -20f), 200f);
        var left = ShellButtons.Round(scene, "Left arrow", Icon.ArrowLeft, ShellLook.Tangerine, Anchors.Left, new Vector2(80f, -20f), 200f);

        var file = levels.File;
        // Without a level file the spin falls back to 6 seconds.
        float spin = file?.SpinSeconds ?? 6f;
        // Indices run from 0 but levels from 1, so i = 0 reads level 1. A null record gives a
        // crate under a numbered name, which keeps the list at MachineCount entries and every
        // other machine at its own index.
        var machines = Enumerable.Range(0, WorkshopLevels.MachineCount).Select(i =>
        {
            var record = levels.Level(i + 1);
            return record == null
                ? MenuMachineTemplate.For(i, "Machine " + MachineTag.Of(i + 1), MenuMachineTemplate.Missing, spin)
                : MenuMachineTemplate.For(i, record.Name!, root => MachineKinds.Make(record, root), spin);
        }).ToList();

        var controller = scene.CreateEntity(ControllerMenuGame1.EntityName).AddComponent<ControllerMenuGame1>(c =>
        {
            c._buildPoint = stand;
            c._levelMenuArena = machines;
            c._levelFonArena = [.. Backdrops.All];
            c._buttonRight = right.Entity;
            c._buttonLeft = left.Entity;
            c.locationName = name;
            c._tent = tent.Entity;
            c.uiFillImageGame1T = fill;
            c.uiStartTextGame1T = start;
            c.uiEndTextGame1T = end;
            c.levelProblem = levels.Problem;
        });
        right.Bind(() => AudioManager.Instance.PlaySound("clik", 1f));
        // The handler is found by name on the controller, so the controller must exist by now;
        // nameof turns a forgotten rename into a compile error.
        right.Bind(controller, nameof(ControllerMenuGame1.RightMenuArena));
        left.Bind(() => AudioManager.Instance.PlaySound("clik", 1f));
        left.Bind(controller, nameof(ControllerMenuGame1.LeftMenuArena));
    }

    /// <summary>The bar of machines completed, bottom centre, with the count at its left end and the number of machines at its right.</summary>
    internal static (Image Fill, Label Start, Label End) ProgressBar(Scene scene)
    {
        var back = scene.AddWidget<Image>("Progress bar", i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 30f;
            i.Shadow = true;
            i.Place(Anchors.Bottom, new Vector2(0f, 60f), new Vector2(900f, 70f));
        });
        // A child of the bar, so it moves with it; the inset of 8 on each side leaves a rim of the
        // back showing.
        var fill = back.Entity.AddWidget<Image>("Progress fill", i =>
        {
            i.Color = ShellLook.Leaf;
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 24f;
            i.FillMethod = FillMethod.Horizontal;
            // Starts empty: progress is not known here, so whoever receives the returned parts has
            // to set the amount and both labels.
            i.FillAmount = 0f;
            i.Stretch(8f, 8f, 8f, 8f);
        });
        var start = back.Entity.AddWidget<Label>("Progress start", l =>
        {
            ShellLook.Title(l, 64f);
            l.Place(Anchors.Left, new Vector2(-70f, 0f), new Vector2(120f, 90f));
        });
        var end = back.Entity.AddWidget<Label>("Progress end", l =>
        {
            ShellLook.Title(l, 64f);
            l.Place(Anchors.Right, new Vector2(70f, 0f), new Vector2(120f, 90f));
        });
        return (fill, start, end);
    }
}
