namespace MachinePark.Workshop;

/// <summary>
/// Keeps the whole machine in the picture: on the camera inside the orbit pivot, after each
/// frame's turning, it works out how far back and how far aside the camera must stand, looking
/// the pivot's way, for every point of the machine's reach to fall inside the part of the
/// screen the buttons leave free, and eases the camera there. The first frame and a change of
/// screen size land at once; a new reach (the built machine's, wider than the bare frame's) or
/// an orbit eases, so the machine steps back into view rather than jumping.
/// </summary>
public sealed class MachineFraming : Component
{
    /// <summary>How quickly the camera eases to its new stand, per second.</summary>
    public const float Ease = 4f;

    /// <summary>The gap kept between the machine and the screen's edge or a button, as a share of the screen's shorter side.</summary>
    public const float Margin = 0.035f;

    /// <summary>The nearest a point of the machine may come to the camera.</summary>
    public const float Nearest = 1f;

    /// <summary>The world points to keep in view.</summary>
    public IReadOnlyList<Vector3> Points = [];

    /// <summary>The machine, whose box as it stands each frame is kept in view too (a turret swung round), less its lamps' glow.</summary>
    public Entity? Machine;
    public Entity? Lamps;

    private readonly List<Vector3> _inView = [];

    /// <summary>The widgets the machine keeps clear of while they show.</summary>
    public List<Widget> ClearOf = [];

    private Vector2 _screen;

    /// <summary>The stand in the pivot the camera eases to.</summary>
    public Vector3 Wanted { get; private set; }

    protected override void OnAfterFrame()
    {
        if (Placement.Parent is not { } pivot || Entity.GetComponent<Camera>() is not { } camera || Points.Count == 0) return;
        var screen = Runtime.ScreenSize;
        var free = FreeArea(screen, ClearOf.Where(w => w.IsAlive && w.Entity.ActiveWithParents).Select(w => w.ScreenRect), Margin * MathF.Min(screen.X, screen.Y));
        _inView.Clear();
        _inView.AddRange(Points);
        if (Machine is { IsAlive: true }) _inView.AddRange(MachineReach.Corners(MachineReach.BoxOf(Machine, Lamps)));
        Wanted = Stand(_inView, pivot.Position, pivot.Rotation, camera.FieldOfView, camera.Aspect, ToNdc(free, screen), Nearest);
        bool land = _screen != screen;
        _screen = screen;
        float f = land ? 1f : Math.Clamp(1f - MathF.Exp(-Ease * Time.FrameDeltaTime), 0f, 1f);
        if (!float.IsFinite(f) || !float.IsFinite(Wanted.X) || !float.IsFinite(Wanted.Y) || !float.IsFinite(Wanted.Z)) return;
        Placement.LocalPosition += (Wanted - Placement.LocalPosition) * f;
        Placement.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The camera's place in the pivot's frame, looking along the pivot's forward, nearest the
    /// pivot with every point inside the screen box <paramref name="ndc"/> (left, right, bottom,
    /// top, from −1 to 1). Across, a point at (x, z) in the pivot's frame shows inside when
    /// left·t ≤ (x − ox) / (z + d) ≤ right·t: so d is at least the spread of the points'
    /// x − right·t·z and x − left·t·z over (right − left)·t, and the same up the screen.
    /// </summary>
    public static Vector3 Stand(IReadOnlyList<Vector3> points, Vector3 pivot, Quaternion turn, float fieldOfView, float aspect, (float Left, float Right, float Bottom, float Top) ndc, float nearest)
    {
        float ty = MathF.Tan(fieldOfView * 0.5f * Angles.RadiansPerDegree), tx = ty * aspect;
        var back = Quaternion.Inverse(Quaternion.Normalize(turn));
        float ux = float.MinValue, vx = float.MaxValue, uy = float.MinValue, vy = float.MaxValue, nearZ = float.MaxValue;
        float ax = ndc.Right * tx, bx = ndc.Left * tx, ay = ndc.Top * ty, by = ndc.Bottom * ty;
        foreach (var p in points)
        {
            var q = Vector3.Transform(p - pivot, back);
            ux = MathF.Max(ux, q.X - ax * q.Z);
            vx = MathF.Min(vx, q.X - bx * q.Z);
            uy = MathF.Max(uy, q.Y - ay * q.Z);
            vy = MathF.Min(vy, q.Y - by * q.Z);
            nearZ = MathF.Min(nearZ, q.Z);
        }
        float d = MathF.Max(MathF.Max((ux - vx) / (ax - bx), (uy - vy) / (ay - by)), nearest - nearZ);
        // Any sideways place between the two bounds fits; the middle centres the machine in the free box.
        float ox = (ux - ax * d + (vx - bx * d)) * 0.5f;
        float oy = (uy - ay * d + (vy - by * d)) * 0.5f;
        return new Vector3(ox, oy, -d);
    }

    /// <summary>
    /// The screen left free by the widgets: each cuts the free box back from the side that
    /// loses the least of it (a corner panel from below on a tall screen, from the side on a
    /// wide one), then the margin is kept inside. When the widgets leave too little, the whole
    /// screen less the margin is used.
    /// </summary>
    public static UiRect FreeArea(Vector2 screen, IEnumerable<UiRect> widgets, float margin)
    {
        float left = 0f, right = screen.X, bottom = 0f, top = screen.Y;
        foreach (var w in widgets)
        {
            if (w.Right <= left || w.Left >= right || w.Top <= bottom || w.Bottom >= top) continue;
            var cuts = new (float Area, int Side)[]
            {
                ((right - MathF.Max(left, w.Right)) * (top - bottom), 0),
                ((MathF.Min(right, w.Left) - left) * (top - bottom), 1),
                ((right - left) * (top - MathF.Max(bottom, w.Top)), 2),
                ((right - left) * (MathF.Min(top, w.Bottom) - bottom), 3),
            };
            switch (cuts.MaxBy(c => c.Area).Side)
            {
                case 0: left = MathF.Max(left, w.Right); break;
                case 1: right = MathF.Min(right, w.Left); break;
                case 2: bottom = MathF.Max(bottom, w.Top); break;
                default: top = MathF.Min(top, w.Bottom); break;
            }
        }
        if (right - left < screen.X * 0.3f || top - bottom < screen.Y * 0.3f) (left, right, bottom, top) = (0f, screen.X, 0f, screen.Y);
        return new UiRect(left + margin, bottom + margin, right - left - 2f * margin, top - bottom - 2f * margin);
    }

    private static (float, float, float, float) ToNdc(UiRect r, Vector2 screen) =>
        (r.Left / screen.X * 2f - 1f, r.Right / screen.X * 2f - 1f, r.Bottom / screen.Y * 2f - 1f, r.Top / screen.Y * 2f - 1f);
}
