using System.Numerics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Bench.SandBalls;

/// <summary>
/// A child digging without a pause: one finger held down, sweeping the slab from side to side
/// and a row lower each sweep, a fifth of a unit a frame (a brisk swipe), turned into screen
/// points through the camera every frame. Done once it has swept the bottom row.
/// </summary>
public sealed class DiggingFinger : IInputSource
{
    public const float StepUnits = 0.2f;
    public const float RowUnits = 0.8f;

    private float _x, _y = float.NaN;
    private int _direction = 1;
    private bool _down;
    private Vector2 _last;

    public bool Done { get; private set; }

    public void Reset()
    {
        _y = float.NaN;
        _direction = 1;
        _down = false;
        Done = false;
    }

    public InputSnapshot Sample(GameRuntime runtime)
    {
        var terrain = runtime.FindComponent<DestructibleTerrain>();
        var camera = Camera.Main(runtime);
        if (terrain == null || camera == null || Done) return InputSnapshot.Empty;
        if (float.IsNaN(_y))
        {
            _x = 0.3f;
            _y = terrain.height - 0.3f;
        }
        var world = camera.WorldToScreenPoint(terrain.Placement.Position + new Vector3(_x, _y, 0f));
        var screen = new Vector2(world.X, world.Y);
        var delta = screen - _last;
        _last = screen;
        _x += StepUnits * _direction;
        if (_x < 0.3f || _x > terrain.width - 0.3f)
        {
            _x = Math.Clamp(_x, 0.3f, terrain.width - 0.3f);
            _direction = -_direction;
            _y -= RowUnits;
            if (_y < 0.3f) Done = true;
        }
        if (_down) return InputFrames.Hold(screen, 0, delta);
        _down = true;
        return InputFrames.Press(screen);
    }
}
