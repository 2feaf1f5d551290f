using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>
/// The digging finger. Every finger digs its own stroke: its first frame cuts a circle, and each
/// later frame that has moved it more than <see cref="touchMoveDistance"/> from its last cut cuts
/// one stroke from there, so however fast the swipe no gap is left and no finger cuts more than
/// once a frame. A finger that went down on a widget, or is over one, digs nothing; nor does one
/// whose point on the terrain's plane is not finite or lies well outside the slab.
/// </summary>
public sealed class RuntimeCircleClipper : Component, IClip
{
#pragma warning disable IDE1006 // the terrain's design names the fields so
    public DestructibleTerrain? terrain;
    public float diameter = 1.2f;
    public float radius = 1.2f;
    public int segmentCount = 10;
    public float touchMoveDistance = 0.1f;
    public Vector2 currentTouchPoint;
    public Vector2 previousTouchPoint;
    public TouchPhase touchPhase;
    public TouchLineOverlapCheck touchLine;
    public Path64 vertices = [];
    public Camera? mainCamera;
    public float cameraZPos;
#pragma warning restore IDE1006

    private readonly Dictionary<int, Vector2> _lastCut = [];
    private readonly HashSet<int> _widgetFingers = [];
    private readonly HashSet<int> _down = [];
    private bool _stroke;

    protected override void OnCreated()
    {
        mainCamera = Camera.Main(Runtime);
        cameraZPos = mainCamera?.Placement.Position.Z ?? 0f;
        radius = diameter * 0.5f;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (terrain == null || !terrain.IsAlive) return;
        mainCamera ??= Camera.Main(Runtime);
        if (mainCamera == null) return;
        foreach (var touch in input.Touches)
        {
            int finger = touch.FingerId;
            if (!touch.IsDown)
            {
                _lastCut.Remove(finger);
                _widgetFingers.Remove(finger);
                _down.Remove(finger);
                continue;
            }
            bool arrived = _down.Add(finger);
            if (_widgetFingers.Contains(finger) || input.IsHeldByWidget(finger) || input.IsPointerOverWidget(finger))
            {
                // A finger that began on a widget belongs to it until it lifts; one passing over a widget starts afresh after it.
                if (arrived || touch.Phase == TouchPhase.Began) _widgetFingers.Add(finger);
                _lastCut.Remove(finger);
                continue;
            }
            bool first = !_lastCut.ContainsKey(finger);
            if (TerrainPoint(touch.Position) is not { } point) continue;
            touchPhase = touch.Phase;
            if (first)
            {
                currentTouchPoint = point;
                _stroke = false;
                vertices = VectorEx.Circle(currentTouchPoint, radius, segmentCount);
                terrain.ExecuteClip(this);
                previousTouchPoint = currentTouchPoint;
                _lastCut[finger] = point;
                continue;
            }
            var last = _lastCut[finger];
            if (Vector2.Distance(point, last) <= touchMoveDistance) continue;
            previousTouchPoint = last;
            currentTouchPoint = point;
            _stroke = true;
            touchLine = TouchLineOverlapCheck.Through(previousTouchPoint, currentTouchPoint);
            vertices = Stroke(previousTouchPoint, currentTouchPoint);
            terrain.ExecuteClip(this);
            previousTouchPoint = currentTouchPoint;
            _lastCut[finger] = point;
        }
        // A finger the snapshot no longer lists has lifted.
        if (_down.Count > input.Touches.Count) ForgetLifted(input);
    }

    /// <summary>The finger's point on the terrain's plane, relative to the terrain; null when it is not usable.</summary>
    private Vector2? TerrainPoint(Vector2 screen)
    {
        if (!VectorEx.IsFinite(screen)) return null;
        var world = mainCamera!.ScreenToWorldPoint(screen, -cameraZPos) - terrain!.Placement.Position;
        var p = new Vector2(world.X, world.Y);
        if (!VectorEx.IsFinite(p)) return null;
        return terrain.Reaches(new ClipBounds(p - new Vector2(radius), p + new Vector2(radius))) ? p : null;
    }

    private Path64 Stroke(Vector2 begin, Vector2 end)
    {
        int h = segmentCount / 2;
        var path = new Path64(segmentCount + 2);
        for (int i = 0; i <= h; i++) path.Add(VectorEx.ToScaled(begin + VectorEx.AtAngle(touchLine.angle + 270f - 360f * i / segmentCount, radius)));
        for (int i = h; i <= segmentCount; i++) path.Add(VectorEx.ToScaled(end + VectorEx.AtAngle(touchLine.angle + 270f - 360f * i / segmentCount, radius)));
        return path;
    }

    private void ForgetLifted(InputSnapshot input)
    {
        var down = input.Touches.Select(t => t.FingerId).ToHashSet();
        foreach (var finger in _lastCut.Keys.Where(f => !down.Contains(f)).ToArray()) _lastCut.Remove(finger);
        _widgetFingers.RemoveWhere(f => !down.Contains(f));
        _down.RemoveWhere(f => !down.Contains(f));
    }

    public ClipBounds GetBounds()
    {
        var r = new Vector2(radius);
        if (!_stroke) return new(currentTouchPoint - r, currentTouchPoint + r);
        return new(Vector2.Min(previousTouchPoint, currentTouchPoint) - r, Vector2.Max(previousTouchPoint, currentTouchPoint) + r);
    }

    public Path64 GetVertices() => vertices;

    public bool CheckBlockOverlapping(Vector2 p, float size) => _stroke
        ? touchLine.Distance(p) - radius - size / touchLine.dividend < 0f
        : MathF.Abs(p.X - currentTouchPoint.X) - radius - size / 2f < 0f && MathF.Abs(p.Y - currentTouchPoint.Y) - radius - size / 2f < 0f;
}
