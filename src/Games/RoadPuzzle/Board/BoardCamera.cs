namespace MachinePark.RoadPuzzle;

/// <summary>
/// Keeps the whole board in view: it looks down on the board from the south at a fixed
/// pitch and backs off until the tiles, both pads and the truck on them fit inside the screen,
/// leaving room at the top for the level's title. It frames again when the screen's shape changes.
/// </summary>
public sealed class BoardCamera : Component
{
    /// <summary>Degrees below the horizon that the camera looks.</summary>
    public float pitch = 58f;

    /// <summary>Free space kept at each edge, as fractions of the half-screen (left and right, bottom, top).</summary>
    public float sideMargin = 0.06f;
    public float bottomMargin = 0.1f;
    public float topMargin = 0.24f;

    /// <summary>The height above the ground that must stay in view too (the truck and the arch).</summary>
    public float headroom = 9f;

    private Camera? _camera;
    private RoadBoard? _board;
    private Vector2 _framedFor;

    /// <summary>True once the camera has been placed over a board.</summary>
    public bool Framed => _framedFor != default;

    protected override void OnStarted() => _camera = GetComponent<Camera>();

    protected override void OnAfterFrame()
    {
        if (_camera == null) return;
        if (_board is not { IsAlive: true }) _board = Runtime.FindComponent<RoadBoard>();
        if (_board?.plan == null) return;
        var screen = Runtime.ScreenSize;
        if (screen == _framedFor) return;
        Frame(_board.Area);
        _framedFor = screen;
    }

    /// <summary>Places the camera to show a ground area (world x, z) with the margins.</summary>
    public void Frame((Vector2 Min, Vector2 Max) area)
    {
        var camera = _camera ?? GetComponent<Camera>();
        if (camera == null) return;
        float p = pitch * Angles.RadiansPerDegree;
        var look = new Vector3(0f, -MathF.Sin(p), MathF.Cos(p));
        Placement.Rotation = Angles.LookRotation(look, Vector3.UnitY);
        var corners = new List<Vector3>();
        foreach (float y in new[] { 0f, headroom })
        {
            corners.Add(new Vector3(area.Min.X, y, area.Min.Y));
            corners.Add(new Vector3(area.Max.X, y, area.Min.Y));
            corners.Add(new Vector3(area.Min.X, y, area.Max.Y));
            corners.Add(new Vector3(area.Max.X, y, area.Max.Y));
        }
        var centre = new Vector3((area.Min.X + area.Max.X) / 2f, 0f, (area.Min.Y + area.Max.Y) / 2f);
        var aim = centre;
        float distance = 100f;
        // Back off until it fits, then slide the view so the area sits in the middle of the free space; twice is plenty.
        for (int round = 0; round < 4; round++)
        {
            distance = FitDistance(camera, aim, look, corners);
            Placement.Position = aim - look * distance;
            var (min, max) = Extent(camera, corners);
            float wantX = (-1f + sideMargin + 1f - sideMargin) / 2f;
            float wantY = (-1f + bottomMargin + 1f - topMargin) / 2f;
            var right = Placement.Right;
            var up = Placement.Up;
            float tan = MathF.Tan(camera.FieldOfView * 0.5f * Angles.RadiansPerDegree);
            float depth = Vector3.Dot(centre - Placement.Position, look);
            aim += right * (((min.X + max.X) / 2f - wantX) * depth * tan * camera.Aspect);
            aim += up * (((min.Y + max.Y) / 2f - wantY) * depth * tan);
        }
        Placement.Position = aim - look * FitDistance(camera, aim, look, corners);
    }

    private float FitDistance(Camera camera, Vector3 aim, Vector3 look, List<Vector3> corners)
    {
        float lo = 5f, hi = 3000f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2f;
            Placement.Position = aim - look * mid;
            var (min, max) = Extent(camera, corners);
            bool fits = min.X >= -1f + sideMargin && max.X <= 1f - sideMargin && min.Y >= -1f + bottomMargin && max.Y <= 1f - topMargin;
            if (fits) hi = mid;
            else lo = mid;
        }
        return hi;
    }

    /// <summary>The corners' smallest and largest positions on screen, from -1 to 1 each way.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(Camera camera, List<Vector3> corners)
    {
        var size = camera.ScreenSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = camera.WorldToScreenPoint(c);
            if (s.Z <= 0f) return (new Vector2(-10f), new Vector2(10f));
            var ndc = new Vector2(s.X / size.X * 2f - 1f, s.Y / size.Y * 2f - 1f);
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        return (min, max);
    }
}
