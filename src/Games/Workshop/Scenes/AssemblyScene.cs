using System.Globalization;
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The assembly scene of one machine, "level1" to "level32": the machine on its stand with a
/// see-through placeholder where each of its parts belongs, the tray of part icons on the left,
/// the bar of parts installed, and the back button to the carousel. On completion the colour
/// panel (top right), the menu panel (bottom right) and the control panel (the operator controls
/// along the left) appear and the camera rig moves to its viewing place.
/// </summary>
public static class AssemblyScene
{
    public const string NamePrefix = "level";
    public const string MachineName = "Machine";
    public const string RigName = "moveCame";
    public const string PivotName = "CameraPivot";

    /// <summary>How the rig leans down at the machine while the parts go on; it stands on the machine's middle.</summary>
    public static readonly Vector3 WorkTurn = new(24f, 0f, 0f);

    /// <summary>The camera's first place inside the pivot, until the framing has measured the screen.</summary>
    public static readonly Vector3 CameraLocal = new(0f, 1.3f, -9.6f);

    /// <summary>How a placeholder shows until its part is installed: see-through sky blue.</summary>
    public static readonly Material Ghost = new("Placeholder") { Color = new Color(0.62f, 0.86f, 1f, 0.55f), Transparent = true, Smoothness = 0.6f };

    /// <summary>The scene of machine <paramref name="index"/> (0 for the first): "level1" and on.</summary>
    public static string NameOf(int index) => NamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture);

    public static SceneDefinition Definition(int level, Func<LevelTable<WorkshopFile, MachineRecord>> levels) =>
        new(NameOf(level - 1), scene => Build(scene, levels(), level));

    public static void Build(Scene scene, LevelTable<WorkshopFile, MachineRecord> levels, int level)
    {
        var rig = scene.CreateEntity(RigName);
        rig.Placement.PlaceAt(Vector3.Zero, Angles.ToRotation(WorkTurn));
        var pivot = Kit.Empty(rig, PivotName, Vector3.Zero);
        var camera = Kit.Empty(pivot, "Main Camera", CameraLocal);
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        var framing = camera.AddComponent<MachineFraming>();
        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.72f);
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);

        var back = ShellButtons.Round(scene, "Back button", Icon.Back, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f));
        ShellButtons.ChangeLevel(back, MenuGame1Scene.Name);

        var record = levels.Level(level);
        if (record == null || levels.File is not { } file)
        {
            var problem = levels.Problem(level);
            if (problem != null) scene.CreateEntity("Level problem").AddComponent<ProblemReport>(r => r.Problem = problem);
            return;
        }
        var stand = scene.CreateEntity("Stand");
        if (Backdrops.Find(record.Backdrop) is { } fon) scene.Runtime.Spawn(fon, stand);
        Models.Turntable(Kit.Empty(stand, "Plate", Vector3.Zero), Palette.Yellow).Placement.LocalScale = new Vector3(1.25f, 1f, 1.25f);
        var machineRoot = Kit.Empty(stand, MachineName, new Vector3(0f, MenuMachineTemplate.PlateTop, 0f), new Vector3(0f, record.Yaw, 0f));
        var model = MachineKinds.Make(record, machineRoot, working: true);
        var parts = model.GetComponent<ModelParts>()!;
        var kind = MachineKinds.Find(record.Model)!;

        var title = scene.AddWidget<Label>("Machine name", l =>
        {
            ShellLook.Title(l, 84f);
            l.Text = record.Name!;
            l.Place(Anchors.Top, new Vector2(120f, -30f), new Vector2(1100f, 110f));
        });
        var (fill, start, end) = MenuGame1Scene.ProgressBar(scene);
        var bar = fill.Entity.Placement.Parent!.Entity.GetComponent<Widget>()!;

        var records = new List<DragNDrop>();
        var icons = new List<DraggableUIObject>();
        var tray = Tray(scene, record.Parts!.Count);
        for (int i = 0; i < record.Parts.Count; i++)
        {
            string partName = record.Parts[i];
            var part = parts[partName];
            bool track = kind.IsTrack(partName);
            bool IsOtherPart(Entity e) => parts.FindPart(e.Name) == e;
            var template = PartCopyTemplate.For(part, track, IsOtherPart);
            var fittings = Fittings(part, IsOtherPart);
            if (part.GetComponent<MeshRenderer>() is { } own) own.SharedMaterial = Ghost;
            foreach (var f in fittings) f.SharedMaterial = Ghost;
            var icon = PartIcon(tray, i, record.Parts.Count, partName);
            records.Add(new DragNDrop { Source = icon.Placement, Destination = part.Placement, MovingTemplate = template, Fittings = fittings });
            icons.Add(icon.Entity.AddComponent<DraggableUIObject>());
        }

        scene.CreateEntity("DragNDropConfig").AddComponent<DragNDropConfig>(c =>
        {
            c.ViewCamera = view;
            c.GoodDistance = file.GoodDistance;
            c.RoadRollerMaterial = [ModelMaterials.Painted, ModelMaterials.Track];
            c.DragNDrops = records;
        });

        var fxPoint = Kit.Empty(stand, "FxPoint", new Vector3(0f, 2.6f, 0f));
        var colorPanel = ColorPanel(scene, file, PaintedParts(model, parts));
        var menuPanel = MenuPanel(scene, level);
        var controlPanel = scene.AddWidget<Panel>("Control panel", p =>
        {
            // The operator controls, each placed from a corner of the screen; it shows nothing of its own.
            p.Color = new Color(1f, 1f, 1f, 0f);
            p.Shadow = false;
            p.BlocksPointer = false;
            p.Stretch();
        });
        var progress = scene.CreateEntity("InstallPartsSizeView").AddComponent<InstallPartsSizeView>(v =>
        {
            v._draggableUIObject = icons;
            v.uiFillImage = fill;
            v.uiStartText = start;
            v.uiEndText = end;
            v._destroyEffect = CelebrationTemplate.Create();
            v._fxPoint = fxPoint.Placement;
            v._panelControl = controlPanel.Entity;
            v._panelMenu = menuPanel;
            v._panelColor = colorPanel;
            v.moveCame = rig.Placement;
        });
        framing.ClearOf = [back, title, bar, tray.GetComponent<Widget>()!, colorPanel.GetComponent<Widget>()!, menuPanel.GetComponent<Widget>()!];
        MachineWorks.Fit(scene, record, model, parts, controlPanel.Entity, progress, sun, pivot, tray, bar.Entity, framing);
    }

    /// <summary>The pieces of a part that are no parts of their own, below it (a track's road wheels).</summary>
    private static List<MeshRenderer> Fittings(Entity part, Func<Entity, bool> isOtherPart)
    {
        var found = new List<MeshRenderer>();
        void Walk(Entity at)
        {
            foreach (var child in at.Placement.Children)
            {
                if (isOtherPart(child.Entity)) continue;
                if (child.Entity.GetComponent<MeshRenderer>() is { } r) found.Add(r);
                Walk(child.Entity);
            }
        }
        Walk(part);
        return found;
    }

    /// <summary>What the colour panel repaints: every painted piece but tyres and tracks, which stay black.</summary>
    private static List<Entity> PaintedParts(Entity model, ModelParts parts) =>
        [.. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.Entity)
            .Where(e => !parts.Wheels.Contains(e) && !parts.Tracks.Any(t => e == t || e.Placement.IsChildOf(t.Placement)))];

    /// <summary>The tray of icons down the left side, in two columns so that it stays short of the back button above it.</summary>
    private static Entity Tray(Scene scene, int count)
    {
        int columns = count > 2 ? 2 : 1;
        int rows = (count + columns - 1) / columns;
        var tray = scene.AddWidget<Panel>("Part tray", p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.85f);
            p.CornerRadius = 44f;
            p.Place(Anchors.Left, new Vector2(30f, -40f), new Vector2(40f + columns * 190f, 40f + rows * 180f));
        });
        return tray.Entity;
    }

    private static Image PartIcon(Entity tray, int i, int count, string part)
    {
        int columns = count > 2 ? 2 : 1;
        int rows = (count + columns - 1) / columns;
        int column = i % columns, row = i / columns;
        var tile = tray.AddWidget<Image>("Icon " + part, img =>
        {
            img.Color = PartIcons.TileColor(i);
            img.Shape = ImageShape.Rounded;
            img.CornerRadius = 34f;
            img.Shadow = true;
            img.Place(Anchors.Center, new Vector2((column - (columns - 1) / 2f) * 190f, ((rows - 1) / 2f - row) * 180f), new Vector2(170f, 160f));
        });
        tile.Entity.AddWidget<Image>("Picture", img =>
        {
            img.Icon = PartIcons.For(part);
            img.Color = Color.White;
            img.BlocksPointer = false;
            img.Place(Anchors.Center, Vector2.Zero, new Vector2(130f, 130f));
        });
        return tile;
    }

    /// <summary>The spacing of the paint buttons.</summary>
    private const float Paint = 135f;

    /// <summary>Five round paint buttons, "color1" to "color5", down the top of the right side, above the way on.</summary>
    private static Entity ColorPanel(Scene scene, WorkshopFile file, List<Entity> painted)
    {
        var panel = scene.AddWidget<Panel>("Color panel", p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.85f);
            p.CornerRadius = 60f;
            p.Place(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(170f, CuantTextures.Colors * Paint + 40f));
        });
        var painter = panel.Entity.AddComponent<ChangeTextures>(c =>
        {
            c.partTraktor = painted;
            c.obText = PaintTextures.For(file.Colors!);
        });
        for (int i = 0; i < CuantTextures.Colors; i++)
        {
            var paint = file.Colors![i];
            var button = panel.Entity.AddWidget<Button>(CuantTextures.ButtonName(i), b =>
            {
                b.Color = PaintTextures.ColorOf(paint);
                b.Size = new Vector2(Paint - 20f, Paint - 20f);
                b.CornerRadius = b.Size.X / 2f;
                b.Place(Anchors.Center, new Vector2(0f, (2 - i) * Paint), b.Size);
            });
            var chooser = button.Entity.AddComponent<CuantTextures>();
            button.Bind(() => AudioManager.Instance.PlaySound("clik", 1f));
            button.Bind(chooser, nameof(CuantTextures.cauntActualTextur));
            button.Bind(painter, nameof(ChangeTextures.obCAT));
        }
        return panel.Entity;
    }

    /// <summary>The way on once the machine is built: the next machine, or back to the carousel after the last.</summary>
    private static Entity MenuPanel(Scene scene, int level)
    {
        var panel = scene.AddWidget<Panel>("Menu panel", p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0f);
            p.Shadow = false;
            p.BlocksPointer = false;
            p.Place(Anchors.BottomRight, new Vector2(-40f, 40f), new Vector2(460f, 150f));
        });
        bool last = level >= WorkshopLevels.MachineCount;
        var next = ShellButtons.Big(panel.Entity, "Next machine button", last ? "All done!" : "Next", last ? Icon.Home : Icon.Next, ShellLook.Leaf, new Vector2(460f, 150f));
        next.Place(Anchors.Center, Vector2.Zero, next.Size);
        string target = last ? MenuGame1Scene.Name : NameOf(level);
        ShellButtons.ChangeLevel(next, target);
        return panel.Entity;
    }
}

/// <summary>Tells the player, once the scene has started, that this machine's data cannot be built.</summary>
public sealed class ProblemReport : Component
{
    public LevelDataException? Problem;

    protected override void OnStarted()
    {
        if (Problem != null) LevelData.Report(Runtime, Problem);
    }
}
