/*
 * Builds the machine menu scene and wires it up. Build sets out the camera, ground and turntable,
 * then turns the Vehicles table into two template lists on a StorageShop, one in normal colours
 * and one in blueprint look. ScMendgerMenu is added after the labels and buttons because it is
 * handed the turntable, the name label and the build button. Taps reach that menu's methods
 * through SwapGuard.
 */
using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The vehicle location menu "level_menu": one machine at a time on a turntable, with its name,
/// arrows to step through the eighteen machines, and a button that opens the machine's workshop
/// assembly scene. A machine not yet built shows in blueprint blue.
/// </summary>
public static class LevelMenuScene
{
    public const string Name = ShellSceneNames.LocationMenu;

    /// <summary>How each vehicle of the menu is made, by its name.</summary>
    public static IReadOnlyList<(string Name, Func<Entity, Entity> Make)> Vehicles { get; } =
    [
        ("Bulldozer", p => Models.Bulldozer(p)),
        ("Cherry", p => Models.MobileCrane(p, Palette.Red)),
        ("Crane", p => Models.MobileCrane(p)),
        ("Excavator 1", p => Models.Excavator(p)),
        ("Excavator 2", p => Models.Excavator(p, Palette.Yellow)),
        ("Excavator 3", p => Models.Excavator(p, Palette.Green)),
        ("Excavator 4", p => Models.Excavator(p, Palette.Blue)),
        ("Loader 1", p => Models.Loader(p)),
        ("Loader 2", p => Models.Loader(p, Palette.Orange)),
        ("Loader 3", p => Models.Loader(p, Palette.Red)),
        ("Loader 4", p => Models.Loader(p, Palette.Green)),
        ("Roller", p => Models.RoadRoller(p)),
        ("Telehandler", p => Models.Telehandler(p)),
        ("Truck Mixer", p => Models.ConcreteMixer(p)),
        ("Truck 1", p => Models.DumpTruck(p)),
        ("Truck 2", p => Models.DumpTruck(p, Palette.Blue, Palette.Orange)),
        ("Truck 3", p => Models.FlatbedTruck(p, Palette.Green)),
        ("Pickup", p => Scaled(Models.FlatbedTruck(p, Palette.Purple), 0.8f)),
    ];

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 38f);
        // The camera stands 3.9 above its target and 12.5 in front of it, so it looks down at
        // about 17 degrees.
        camera.Placement.Position = new Vector3(0f, 5.2f, -12.5f);
        camera.Placement.LookAt(new Vector3(0f, 1.3f, 0f));
        var floor = scene.CreateEntity("Floor");
        Models.Ground(floor, new Vector2(160f, 160f));
        ShellProps.Cloud(floor, new Vector3(-15f, 11f, 30f), 2.2f);
        ShellProps.Cloud(floor, new Vector3(16f, 13f, 34f), 2.6f);
        for (int i = 0; i < 8; i++)
        {
            // The cones ring the turntable 45 degrees apart: i = 0 gives X 0, Z 4.3, and i = 2
            // gives X 4.3, Z 0. Dividing by 8f keeps the fraction; whole-number division would put
            // every cone on the same spot.
            float a = i / 8f * MathF.Tau;
            ShellProps.Cone(floor, new Vector3(MathF.Sin(a) * 4.3f, 0f, MathF.Cos(a) * 4.3f), 0.8f);
        }

        var world = scene.CreateEntity("Turntable");
        Models.Turntable(world, Palette.Yellow);

        var storage = scene.CreateEntity("Vehicle store").AddComponent<StorageShop>(s =>
        {
            // Both lists walk Vehicles in the same order, so an index means the same machine in
            // either, and a row added to the table reaches both.
            s.menuSnakeTemplates = Vehicles.Select(v => VehicleTemplate(v.Name, v.Make, locked: false)).ToList();
            s.menuNotTemplates = Vehicles.Select(v => VehicleTemplate(v.Name, v.Make, locked: true)).ToList();
        });
        _ = storage;

        ShellButtons.Home(scene);
        scene.AddWidget<Label>("Heading", l =>
        {
            ShellLook.Title(l, 70f);
            l.Color = ShellLook.Sun;
            l.Text = "Pick a machine to build";
            l.Place(Anchors.Top, new Vector2(0f, -30f), new Vector2(1300f, 90f));
        });
        // No text is set here; the label is handed to the menu below as its locationName.
        var name = scene.AddWidget<Label>("Machine name", l =>
        {
            ShellLook.Title(l, 120f);
            l.Place(Anchors.Top, new Vector2(0f, -120f), new Vector2(1300f, 150f));
        });
        var levelButton = ShellButtons.Big(scene.CreateEntity("Bottom bar"), "Build button", "Build it!", Icon.Play, ShellLook.Leaf, new Vector2(560f, 170f));
        levelButton.Place(Anchors.Bottom, new Vector2(0f, 50f), levelButton.Size);

        var menu = scene.CreateEntity("Menu").AddComponent<ScMendgerMenu>(m =>
        {
            m.sceneWorld = world;
            m.locationName = name;
            m.levelBtn = levelButton;
        });
        SwapGuard.Bind(levelButton, menu, m => m.ChangeScene());
        SwapGuard.Bind(ShellButtons.Round(scene, "Left arrow", Icon.ArrowLeft, ShellLook.Tangerine, Anchors.Left, new Vector2(80f, -20f), 200f),
            menu, m => m.touchButLeft());
        SwapGuard.Bind(ShellButtons.Round(scene, "Right arrow", Icon.ArrowRight, ShellLook.Tangerine, Anchors.Right, new Vector2(-80f, -20f), 200f),
            menu, m => m.touchButRiht());
    }

    /// <summary>
    /// A vehicle as the menu spawns it: the root goes where the menu puts it on the turntable,
    /// and the machine inside turns slowly about the turntable's centre.
    /// </summary>
    private static Template VehicleTemplate(string name, Func<Entity, Entity> make, bool locked) =>
        new(locked ? name + " (blueprint)" : name, root =>
        {
            // The negated X and Z cancel the offset the menu gives the root, which brings the spin
            // axis back to the centre; Y is 0 so the root's height is kept. With a root at (2, 1,
            // 3), the spinner sits at (-2, 0, -3) inside it.
            var spinner = Kit.Empty(root, "Spinner", -ScMendgerMenu.VehicleLocalPosition with { Y = 0f }, new Vector3(0f, 210f, 0f));
            spinner.AddComponent<ModelKit.Turntable>(t => t.Speed = 22f);
            var model = make(spinner);
            // The look goes on after the model is built, so make has to return the entity that
            // holds the machine.
            if (locked) BlueprintLook.Apply(model);
        });

    private static Entity Scaled(Entity model, float scale)
    {
        // This replaces whatever scale the model had and does not multiply it. The model is
        // returned so the call fits inside a Vehicles row.
        model.Placement.LocalScale = new Vector3(scale);
        return model;
    }
}
