using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// What a built machine can do, fitted in its assembly scene: each mechanism of its record as
/// its component on the model's parts, waiting until the assembly completes; the joystick and a
/// hold button per keyed motion in the control panel; the motor, signal and light buttons with
/// the smoke, the firing point and the glowing headlamps they work; and the orbit camera's pivot.
/// </summary>
public static class MachineWorks
{
    public const string BeaconCap = "BeaconCap";
    public const string JoystickName = "Joystick";

    // The operator's controls, in reference units from the screen's corners: the joystick in the
    // bottom-left corner and each joint's pair of hold buttons in a column beside it, up over
    // down, where a thumb finds them; the motor, signal and light buttons down the left edge
    // under the back button. The way on sits alone in the bottom-right corner and the paints
    // above it, so no button crowds another and the machine keeps the middle.
    private const float Hold = 130f;
    private const float Stick = 280f;
    private const float Edge = 40f;
    private const float Gap = 20f;

    /// <summary>Headlamps glow by themselves: a lit face, not a light the renderer has.</summary>
    public static readonly Material Glow = new("Headlamp glow") { Color = new Color(1f, 0.95f, 0.6f), Unlit = true };
    public static readonly Material Beam = new("Headlamp beam") { Color = new Color(1f, 0.95f, 0.6f, 0.28f), Unlit = true, Transparent = true };

    public static void Fit(Scene scene, MachineRecord record, Entity model, ModelParts parts, Entity controlPanel, InstallPartsSizeView view, Entity sun, Entity pivot, Entity tray, Entity bar, MachineFraming framing)
    {
        var mechanisms = record.Mechanisms?.OfType<MechanismRecord>().ToList() ?? [];
        Joystick? stick = null;
        if (mechanisms.Any(m => m.Kind is "RotateG" or "RotateV" or "RotateV1" or "liftequipme"))
        {
            stick = controlPanel.AddWidget<Joystick>(JoystickName, j =>
            {
                j.FollowKeys = true;
                j.RingColor = new Color(0.12f, 0.2f, 0.42f, 0.45f);
                j.Place(Anchors.BottomLeft, new Vector2(Edge, Edge), new Vector2(Stick, Stick));
            });
        }
        var working = new List<Component>();
        var fitted = new List<IReadOnlyList<Component>>();
        int column = 0, pair = 0;
        foreach (var m in mechanisms)
        {
            var made = Make(m, parts, stick, Animated(mechanisms));
            working.AddRange(made);
            fitted.Add(made);
            foreach (var (name, keys, icon) in HoldButtons(m))
            {
                int col = column / 2, row = 1 - column % 2;
                var button = HoldButton(controlPanel, name, keys, icon, PairColors[pair / 2 % PairColors.Length], new Vector2(Edge + Stick + 2f * Gap + col * (Hold + Gap), Edge + row * (Hold + Gap)));
                if (made.OfType<liftequipment>().FirstOrDefault() is { } tilt) button.Entity.AddComponent<TiltSign>(t => t.Tilt = tilt);
                column++;
                pair++;
            }
            if (column % 2 == 1) (column, pair) = (column + 1, pair + 1);
        }
        foreach (var c in working) c.Enabled = false;
        Frame(model, working, view, pivot, framing);
        model.AddComponent<MachineAtWork>(w =>
        {
            w.View = view;
            w.Mechanisms = working;
            w.Fitted = fitted;
            w.Tray = tray;
            w.Bar = bar;
        });
        framing.Machine = model;
        framing.Lamps = Operator(scene, parts, model, controlPanel, sun);
        framing.ClearOf.AddRange(controlPanel.Placement.Children.Select(c => c.Entity.GetComponent<Widget>()).OfType<Widget>());
    }

    /// <summary>How far round from straight behind the machine the first view stands, so its side shows too.</summary>
    public const float StartView = -35f;

    /// <summary>
    /// The camera's framing: while the parts go on, the bare machine as it stands; once it works,
    /// its whole reach. The rig stands on the middle of what is framed, so the orbit turns about
    /// the machine, and the pivot starts a friendly three-quarter way round from behind the
    /// machine. The pitch stays above the ground and below straight down.
    /// </summary>
    private static void Frame(Entity model, List<Component> working, InstallPartsSizeView view, Entity pivot, MachineFraming framing)
    {
        var standing = MachineReach.AsItStands(model);
        var reach = MachineReach.AtItsLimits(model, working);
        framing.Points = standing;
        view.Framing = framing;
        view.Reach = reach;
        view.moveCame!.Position = Bounds.Around([.. standing]).Center;
        view.ViewPosition = Bounds.Around([.. reach]).Center;
        // From behind, as from the driver's seat, so the joystick's right swings a boom to the screen's right.
        pivot.Placement.LocalRotation = Angles.ToRotation(0f, DragPitchYaw.YawToSee(-model.Placement.Forward, StartView), 0f);
        pivot.AddComponent<DragPitchYaw>(d => (d.PitchMin, d.PitchMax) = (-15f, 40f));
    }

    /// <summary>The components of one mechanism on the machine's parts.</summary>
    private static List<Component> Make(MechanismRecord m, ModelParts parts, Joystick? stick, HashSet<string> animated)
    {
        Placement? P(string? name) => name == null ? null : Find(parts, name)?.Placement;
        // A joint that also keeps turning by itself (a steered wheel) is steered on a hinge over it,
        // so the steering and the rolling each keep their own rotation.
        Placement? Joint(string? name) => name != null && animated.Contains(name) && Find(parts, name) is { } part ? Hinges.Over(part) : P(name);
        T Stick<T>() where T : StickJoint, new() =>
            Host(parts).AddComponent<T>(c => (c.target, c.speed, c.minValue, c.maxValue, c.myRotAxis, c._joystick) = (Joint(m.Part), m.Speed, m.Min, m.Max, (StickJoint.RotAxis)m.Axis, stick));
        var keys = Keys(m.Keys);
        switch (m.Kind)
        {
            case "RotateH_1":
                return [Host(parts).AddComponent<RotateH_1>(c =>
                {
                    (c.target, c.speed, c.minValue, c.maxValue, c.myRotAxis) = (Joint(m.Part), m.Speed, m.Min, m.Max, (RotateH_1.RotAxis)m.Axis);
                    (c.KeyAB, c.KeyFOR, c.KeyBAK) = keys;
                })];
            case "RotateG":
                return [Stick<RotateG>()];
            case "RotateV":
                return [Stick<RotateV>()];
            case "RotateV1":
                return [Stick<RotateV1>()];
            case "MovePos":
                return [Host(parts).AddComponent<MovePos>(c =>
                {
                    (c.target, c.speed, c.forwardPos, c.rearPos) = (P(m.Part), m.Speed, Vec(m.Forward), Vec(m.Rear));
                    (c.KeyAB, c.KeyFOR, c.KeyBAK) = keys;
                })];
            case "FrontLoader":
                {
                    var arm = Hinges.AboutX(parts[m.Part!]);
                    var plate = Hinges.AboutX(parts[m.Plate!]);
                    var plateKeys = Keys(m.PlateKeys);
                    var pair = m.Pairs?.FirstOrDefault();
                    return [Host(parts).AddComponent<FrontLoader>(c =>
                    {
                        (c.arm, c.plate, c.armSpeed, c.plateSpeed) = (arm, plate, m.Speed, m.PlateSpeed);
                        (c.minArmAngle, c.maxArmAngle, c.minPlateAngle, c.maxPlateAngle) = (m.Min, m.Max, m.PlateMin, m.PlateMax);
                        (c.KeyAB1, c.KeyFOR1, c.KeyBAK1) = keys;
                        (c.KeyAB2, c.KeyFOR2, c.KeyBAK2) = plateKeys;
                        if (pair is [var one, var two]) (c.kinm_1A, c.kinm_2A) = (P(one), P(two));
                    })];
                }
            case "miniexcavator":
                return [Host(parts).AddComponent<miniexcavator>(c =>
                {
                    (c.arron1, c.speed, c.forwardPos, c.rearPos) = (P(m.Part), m.Speed, Vec(m.Forward), Vec(m.Rear));
                    (c.KeyAB, c.KeyFOR, c.KeyBAK) = keys;
                    if (m.Pairs?.FirstOrDefault() is [var one, var two]) (c.Stan_1A, c.Stan_2A) = (P(one), P(two));
                })];
            case "liftequipment":
                return [parts[m.Part!].AddComponent<liftequipment>(c => (c.angelFB, c.key) = (m.Angle, KeyOf(m.Key)))];
            case "liftequipme":
                return [Hinges.AtRear(parts[m.Part!]).Entity.AddComponent<liftequipme>(c => (c.angelFB, c.angelGR, c._joystick) = (m.Angle, m.Angle2, stick))];
            case "RotatorKoleso":
                return [.. (m.Parts ?? []).Select(n => (Component)Find(parts, n)!.AddComponent<RotatorKoleso>(c => c.speed = m.Speed))];
            case "RotatorMigalka":
                return [.. (m.Parts ?? []).Select(n => (Component)Find(parts, n)!.AddComponent<RotatorMigalka>(c => c.speed = m.Speed))];
            case "Scroll_Track":
                return [.. (m.Parts ?? []).Select(n => (Component)parts[n].AddComponent<Scroll_Track>(c => c.scrollSpeed = m.Speed))];
            case "Scroll_Track_German":
                return [.. (m.Parts ?? []).Select(n => (Component)parts[n].AddComponent<Scroll_Track_German>(c => c.scrollSpeed = m.Speed))];
            default:
                return [];
        }
    }

    /// <summary>The parts a continuous animator turns or scrolls.</summary>
    private static HashSet<string> Animated(List<MechanismRecord> mechanisms) =>
        [.. mechanisms.Where(m => m.Kind is "RotatorKoleso" or "RotatorMigalka" or "Scroll_Track" or "Scroll_Track_German").SelectMany(m => m.Parts ?? [])];

    /// <summary>A named part, or the turning beacon fitted on the beacon's seat when first asked for.</summary>
    private static Entity? Find(ModelParts parts, string name)
    {
        if (parts.FindPart(name) is { } part) return part;
        if (name != BeaconCap || parts.FindPart("BeaconSeat") is not { } seat) return null;
        return seat.Placement.Children.FirstOrDefault(c => c.Entity.Name == BeaconCap)?.Entity ?? Pieces.BeaconCap(seat, BeaconCap);
    }

    /// <summary>Joint drivers sit on the model's root, as the machine's own controls.</summary>
    private static Entity Host(ModelParts parts) => parts.Entity;

    private static (Key Enable, Key Forward, Key Back) Keys(KeySet? set) => (KeyOf(set?.Enable), KeyOf(set?.Forward), KeyOf(set?.Back));

    public static Key KeyOf(string? name) => Enum.TryParse<Key>(name, ignoreCase: false, out var k) ? k : Key.None;

    private static Vector3 Vec(float[]? v) => v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    /// <summary>The on-screen buttons of a mechanism's keyed motions: a pair per enable key, one for a toggle key.</summary>
    public static IEnumerable<(string Name, Key[] Keys, Icon Icon)> HoldButtons(MechanismRecord m)
    {
        IEnumerable<(string, Key[], Icon)> Pair(string what, KeySet? set, bool forwardLowers)
        {
            var (enable, forward, back) = Keys(set);
            if (enable == Key.None) yield break;
            var (up, down) = forwardLowers ? (back, forward) : (forward, back);
            yield return ($"{what} up", [enable, up], ControlIcons.Up);
            yield return ($"{what} down", [enable, down], ControlIcons.Down);
        }
        switch (m.Kind)
        {
            case "RotateH_1" or "MovePos" or "miniexcavator":
                return Pair(m.Part ?? m.Kind!, m.Keys, forwardLowers: m.Kind == "RotateH_1" && m.Axis == 0);
            case "FrontLoader":
                return Pair(m.Part!, m.Keys, forwardLowers: true).Concat(Pair(m.Plate!, m.PlateKeys, forwardLowers: true));
            case "liftequipment":
                return [($"{m.Part} tilt", [KeyOf(m.Key)], ControlIcons.Tilt)];
            default:
                return [];
        }
    }

    /// <summary>Each joint's up and down buttons share a colour of their own, so a child tells the arm's pair from the bucket's.</summary>
    private static readonly Color[] PairColors = [ShellLook.Tangerine, ShellLook.Sky, ShellLook.Berry];

    private static Button HoldButton(Entity panel, string name, Key[] keys, Icon icon, Color color, Vector2 at)
    {
        var button = ShellButtons.Round(panel, name + " button", icon, color, Anchors.BottomLeft, at, Hold);
        button.Entity.AddComponent<KeyHold>(k => k.Keys = keys);
        return button;
    }

    /// <summary>The motor, signal and light buttons down the left edge, and what they work.</summary>
    private static Entity Operator(Scene scene, ModelParts parts, Entity model, Entity panel, Entity sun)
    {
        var smoke = Smoke(parts.FindPart("ExhaustTop") ?? model);
        var lamps = Headlamps(parts, model);
        var shotAt = parts.FindPart("Muzzle") ?? parts.FindPart("BeaconSeat") ?? model;
        var point = Kit.Empty(shotAt, ButtonManager.PointShotNames[0], parts.FindPart("Muzzle") != null ? Vector3.Zero : new Vector3(0f, 0.4f, 0f));
        _ = point;
        var manager = scene.CreateEntity("ButtonManager").AddComponent<ButtonManager>();
        float top = Edge + ShellButtons.RoundSize + 2f * Gap, across = Edge + (ShellButtons.RoundSize - Hold) / 2f;
        Button Round(string name, Icon icon, Color color, int slot) =>
            ShellButtons.Round(panel, name, icon, color, Anchors.TopLeft, new Vector2(across, -(top + slot * (Hold + Gap))), Hold);
        var motor = Round("Motor button", ControlIcons.Motor, ShellLook.Leaf, 0);
        motor.Bind(manager, nameof(ButtonManager.SoundMotor));
        var signal = Round("Signal button", ControlIcons.Horn, ShellLook.Berry, 1);
        signal.Bind(manager, nameof(ButtonManager.SoundSignal));
        var night = Round("Night button", ControlIcons.Moon, ShellLook.Grape, 2);
        night.Bind(manager, nameof(ButtonManager.FaraOff));
        var day = Round("Day button", ControlIcons.Sun, ShellLook.Sun, 2);
        day.Bind(manager, nameof(ButtonManager.FaraOn));
        manager._faraOnButton = night.Entity;
        manager._faraOffButton = day.Entity;
        manager._fara = lamps;
        manager._globalSvet = sun;
        manager._smoke = smoke;
        manager._shotFX = SignalTemplate.Create(parts.FindPart("Muzzle") != null);
        manager._levelToLoad = MenuGame1Scene.Name;
        return lamps;
    }

    private static Entity Smoke(Entity at)
    {
        var smoke = Kit.Empty(at, "Smoke", Vector3.Zero);
        smoke.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = true;
            p.RateOverTime = 14f;
            p.StartLifetime = new FloatRange(0.8f, 1.4f);
            p.StartSpeed = new FloatRange(0.8f, 1.4f);
            p.StartSize = new FloatRange(0.18f, 0.34f);
            p.SpreadAngle = 15f;
            p.StartColorChoices = [new Color(0.55f, 0.58f, 0.64f, 0.8f), new Color(0.72f, 0.74f, 0.78f, 0.7f)];
            p.Look = ParticleLook.Puff;
            p.GravityScale = -0.15f;
            p.Seed = 5;
        });
        return smoke;
    }

    /// <summary>
    /// The glowing lamps and soft beams in front of the lamps' seats, shown at night. A machine
    /// without seats (an excavator) carries a pair on the front of its cab, turning with it.
    /// </summary>
    private static Entity Headlamps(ModelParts parts, Entity model)
    {
        var seats = new[] { parts.FindPart("LampLeft"), parts.FindPart("LampRight") }.OfType<Entity>().ToList();
        if (seats.Count == 0 && parts.FindPart("Cab") is { } cab && cab.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            var lamps = Kit.Empty(cab, "Fara", Vector3.Zero);
            var b = mesh.Bounds;
            float y = b.Min.Y + (b.Max.Y - b.Min.Y) * 0.3f;
            foreach (var (name, x) in new[] { ("LampLeft", b.Min.X * 0.6f), ("LampRight", b.Max.X * 0.6f) }) Lamp(lamps, name, new Vector3(x, y, b.Max.Z));
            return lamps;
        }
        var fara = Kit.Empty(model, "Fara", Vector3.Zero);
        foreach (var seat in seats) Lamp(fara, seat.Name, model.Placement.InverseTransformPoint(seat.Placement.Position));
        return fara;
    }

    private static void Lamp(Entity lamps, string name, Vector3 at)
    {
        Kit.Part(lamps, name + " glow", at, "HeadlampGlow", b => Shapes.Sphere(b, 0.13f), Glow);
        Kit.Part(lamps, name + " beam", at, "HeadlampBeam", b =>
            Kit.At(b, new Vector3(0, 0, 1.1f), () => Shapes.Cone(b, 0.55f, 2.2f, topRadius: 0.1f, baseCenter: new Vector3(0, -1.1f, 0)), new Vector3(-90, 0, 0)), Beam);
    }
}

/// <summary>Turns a part's hinge about its local x into a hinge about the local z of a joint put over it, for the drivers that work on z.</summary>
public static class Hinges
{
    public static Placement AboutX(Entity part)
    {
        var p = part.Placement;
        var parent = p.Parent!;
        var hinge = Kit.Empty(parent.Entity, part.Name + "Hinge", p.LocalPosition);
        // The hinge's z lies along the part's x, and turning it about z turns the part about x.
        hinge.Placement.LocalRotation = Quaternion.Normalize(p.LocalRotation * Angles.ToRotation(0f, 90f, 0f));
        p.SetParent(hinge.Placement, keepWorld: true);
        return hinge.Placement;
    }

    /// <summary>A hinge in the part's place, turning in its parent's frame, with the part on it as it was.</summary>
    public static Placement Over(Entity part)
    {
        var p = part.Placement;
        var hinge = Kit.Empty(p.Parent!.Entity, part.Name + "Hinge", p.LocalPosition);
        p.SetParent(hinge.Placement, keepWorld: true);
        return hinge.Placement;
    }

    /// <summary>
    /// Puts a hinge under a part's bottom rear edge (its lowest y and z), so that a tilt lifts its
    /// front as a dumping bed does and a turn swings it about its tail, rather than see-sawing
    /// about its middle.
    /// </summary>
    public static Placement AtRear(Entity part)
    {
        var p = part.Placement;
        var parent = p.Parent!;
        var rear = part.GetComponent<MeshRenderer>()?.Mesh is { } mesh ? new Vector3(0f, mesh.Bounds.Min.Y, mesh.Bounds.Min.Z) : Vector3.Zero;
        var hinge = Kit.Empty(parent.Entity, part.Name + "Hinge", parent.InverseTransformPoint(p.TransformPoint(rear)));
        hinge.Placement.LocalRotation = p.LocalRotation;
        p.SetParent(hinge.Placement, keepWorld: true);
        return hinge.Placement;
    }
}

/// <summary>Wakes a machine's mechanisms once its assembly completes, and puts the empty tray and the full bar away, leaving the room to the controls.</summary>
public sealed class MachineAtWork : Component
{
    public InstallPartsSizeView? View;
    public List<Component> Mechanisms = [];
    public Entity? Tray;
    public Entity? Bar;

    /// <summary>The components fitted for each of the record's mechanisms, in its order.</summary>
    public IReadOnlyList<IReadOnlyList<Component>> Fitted = [];

    public bool Working { get; private set; }

    protected override void OnFrame()
    {
        if (Working || View is not { Complete: true }) return;
        Working = true;
        foreach (var c in Mechanisms) if (c.IsAlive) c.Enabled = true;
        Tray?.SetActive(false);
        Bar?.SetActive(false);
    }
}
