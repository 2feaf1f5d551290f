/*
 * Builds the first screen: services and sound first, then a small animated building site, then the
 * title and loading bar over it. Build runs once through its helpers and keeps nothing; afterwards
 * the components it attached do the work, with PartSwing moving single model parts, CircleDrive
 * moving whole vehicles and StartMenu timing the change to the hub. The loading bar shares
 * StartMenu's delay constant, so it shows time passing and does not measure any loading.
 */
using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The start screen: the title over a little building site where machines are at work. It
/// holds the sound service (which then survives every load) and the timer that opens the hub
/// 2.5 seconds later. It also installs the shell's runtime services.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        // If this scene is built again in the same runtime, Install finds its marker and does not
        // join the notifications a second time.
        ShellServices.Install(scene.Runtime);
        // On a second visit the new AudioManager finds the live one from the first, does not
        // register, and goes away with this scene.
        AudioManager.CreateEntity(scene);
        scene.CreateEntity("StartMenu").AddComponent<StartMenu>();

        var settings = RenderSettings.Of(scene.Runtime);
        // Fog starts beyond the site and reaches only the background: the crane and houses stand
        // within about 38 units of the camera, while the clouds are roughly 58 to 73 away.
        settings.FogStart = 40f;
        settings.FogEnd = 120f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 42f);
        camera.Placement.Position = new Vector3(0f, 8.5f, -16f);
        camera.Placement.LookAt(new Vector3(0f, 3.6f, 6f));

        var site = scene.CreateEntity("Building site");
        Models.Ground(site, new Vector2(160f, 160f));
        Machines(site);
        Props(site);
        Interface(scene);
    }

    /// <summary>
    /// Places five machines and sets them moving. Parts are looked up by name in each model's
    /// ModelParts, so the names used here must match those the model registers, and a model without
    /// that component would fail at the first lookup.
    /// </summary>
    private static void Machines(Entity site)
    {
        var digger = Kit.Empty(site, "Digger spot", new Vector3(-6f, 0f, 6f), new Vector3(0f, 35f, 0f));
        var excavator = Models.Excavator(digger);
        var parts = excavator.GetComponent<ModelParts>()!;
        digger.AddComponent<PartSwing>(s => { s.Part = parts["Cab"]; s.Amplitude = new Vector3(0f, 35f, 0f); s.Period = 5f; });
        // Boom, arm and bucket share a period of 2.5, so their different phases keep a constant
        // stagger and read as one digging motion. The cab's period is twice that, which makes the
        // whole movement repeat every 5.
        digger.AddComponent<PartSwing>(s => { s.Part = parts["Boom"]; s.Amplitude = new Vector3(10f, 0f, 0f); s.Period = 2.5f; });
        digger.AddComponent<PartSwing>(s => { s.Part = parts["Arm"]; s.Amplitude = new Vector3(18f, 0f, 0f); s.Period = 2.5f; s.Phase = 1f; });
        digger.AddComponent<PartSwing>(s => { s.Part = parts["Bucket"]; s.Amplitude = new Vector3(25f, 0f, 0f); s.Period = 2.5f; s.Phase = 2f; });

        var truck = site.CreateChild("Truck route");
        Models.DumpTruck(truck);
        // The circle spans x from -2 to 9 and z from 1.5 to 12.5. The loader spot lies about 6.8
        // from its centre, only 1.3 outside the path, so a larger radius would soon run into it.
        truck.AddComponent<CircleDrive>(d => { d.Center = new Vector3(3.5f, 0f, 7f); d.Radius = 5.5f; d.Speed = 4.5f; d.StartAngle = 200f; });

        var loaderSpot = Kit.Empty(site, "Loader spot", new Vector3(7.5f, 0f, 1.5f), new Vector3(0f, -40f, 0f));
        var loader = Models.Loader(loaderSpot, Palette.Orange);
        var loaderParts = loader.GetComponent<ModelParts>()!;
        loaderSpot.AddComponent<PartSwing>(s => { s.Part = loaderParts["Arm"]; s.Amplitude = new Vector3(14f, 0f, 0f); s.Period = 3f; });

        var craneSpot = Kit.Empty(site, "Crane spot", new Vector3(-3f, 0f, 20f), new Vector3(0f, 150f, 0f));
        var crane = Models.MobileCrane(craneSpot);
        var craneParts = crane.GetComponent<ModelParts>()!;
        craneSpot.AddComponent<PartSwing>(s => { s.Part = craneParts["Turret"]; s.Amplitude = new Vector3(0f, 30f, 0f); s.Period = 8f; });

        var rollerRoute = site.CreateChild("Roller route");
        Models.RoadRoller(rollerRoute);
        // The negative speed sends the roller round the opposite way to the truck. The two circles
        // stay apart, with centres about 15.4 from each other and radii adding up to 8.5.
        rollerRoute.AddComponent<CircleDrive>(d => { d.Center = new Vector3(-9f, 0f, 16f); d.Radius = 3f; d.Speed = -1.6f; });
    }

    private static void Props(Entity site)
    {
        // Cones run from x -2.5 to 5.5 in steps of 1.6, with every second one set back by 0.4 so
        // the row looks hand-placed.
        for (int i = 0; i < 6; i++) ShellProps.Cone(site, new Vector3(-2.5f + i * 1.6f, 0f, -1.5f + (i % 2) * 0.4f));
        ShellProps.Crate(site, new Vector3(-10f, 0f, 4f), Palette.Red, 1.2f);
        // Raised by 1.2, the size given to the red crate, so it rests on top of it; change the two
        // together.
        ShellProps.Crate(site, new Vector3(-9.2f, 1.2f, 4.2f), Palette.Blue, 1f);
        ShellProps.Crate(site, new Vector3(-11f, 0f, 5.5f), Palette.Yellow, 1f);
        ShellProps.House(site, new Vector3(11f, 0f, 14f), Palette.Cream, 2);
        ShellProps.House(site, new Vector3(15f, 0f, 18f), Palette.Pink);
        ShellProps.Cloud(site, new Vector3(-14f, 15f, 40f), 2.2f);
        ShellProps.Cloud(site, new Vector3(12f, 17f, 45f), 2.8f);
        ShellProps.Cloud(site, new Vector3(30f, 13f, 50f), 2f);
    }

    private static void Interface(Scene scene)
    {
        var title = scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 190f);
            l.Text = "Machine Park";
            l.Place(Anchors.Top, new Vector2(0f, -70f), new Vector2(1700f, 230f));
        });
        title.Entity.AddComponent<Bob>(b => { b.Height = 14f; b.Period = 2.6f; });
        title.Entity.AddComponent<PopIn>(p => p.From = 0.4f);

        scene.AddWidget<Label>("Subtitle", l =>
        {
            ShellLook.Title(l, 74f);
            l.Color = ShellLook.Sun;
            l.Text = "Diggers, trucks and tanks!";
            // The title's offset of 70 plus its height of 230 gives this 300, so moving or
            // resizing the title means adjusting this too.
            l.Place(Anchors.Top, new Vector2(0f, -300f), new Vector2(1400f, 100f));
        }).Entity.AddComponent<PopIn>(p => p.Delay = 0.35f);

        var track = scene.AddWidget<Panel>("Loading bar", p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.85f);
            p.CornerRadius = 30f;
            p.OutlineWidth = 6f;
            p.OutlineColor = ShellLook.Ink;
            p.Place(Anchors.Bottom, new Vector2(0f, 70f), new Vector2(760f, 60f));
        });
        var fill = track.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Color = ShellLook.Sun;
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 22f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            // An inset of 10 on each side leaves 740 by 40 inside the track, clear of its outline
            // of 6.
            i.Stretch(10f, 10f, 10f, 10f);
        });
        // The fill starts at 0 and takes its duration from StartMenu, so a changed delay carries
        // over to the bar without an edit here.
        fill.Entity.AddComponent<FillOverTime>(f => f.Seconds = StartMenu.HubDelaySeconds);
    }
}
