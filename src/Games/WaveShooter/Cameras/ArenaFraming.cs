using MachinePark.Games.Common;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Sets the follower's distance and offset so that the whole arena, its walls included, shows
/// between the screen's top and bottom cards while the player stands at its middle: a bigger
/// arena stands the camera farther back. It is worked out again whenever the window's shape
/// changes, since a narrow window needs more room at the sides.
/// </summary>
public sealed class ArenaFraming : Component
{
    /// <summary>Half the arena's width, walls included, in world units.</summary>
    public float halfExtent = 12f;

    /// <summary>How high the walls stand, so their tops count too.</summary>
    public float wallHeight = ArenaTemplates.WallHeight;

    /// <summary>The shares of the screen's height the top cards (health, wave) and the bottom row (weapons) cover.</summary>
    public float topShare = 0.13f;
    public float bottomShare = 0.09f;

    /// <summary>The share of the screen's width kept clear at each side.</summary>
    public float sideShare = 0.02f;

    private CameraFollow? _follow;
    private Camera? _camera;
    private float _aspect = -1f;

    protected override void OnFrame()
    {
        // The camera hangs under the rig, made after the rig's own parts.
        _follow ??= GetComponent<CameraFollow>();
        _camera ??= FindInChildren<Camera>();
        if (_follow == null || _camera == null) return;
        float aspect = _camera.Aspect;
        if (MathF.Abs(aspect - _aspect) < 1e-4f) return;
        _aspect = aspect;
        var (distance, offset) = Fit(Points(), _follow.rotation, _camera.FieldOfView, aspect, topShare, bottomShare, sideShare);
        _follow.distance = distance;
        _follow.offset = offset;
    }

    private Vector3[] Points()
    {
        float e = halfExtent;
        return
        [
            new(-e, 0f, -e), new(e, 0f, -e), new(-e, 0f, e), new(e, 0f, e),
            new(-e, wallHeight, -e), new(e, wallHeight, -e), new(-e, wallHeight, e), new(e, wallHeight, e),
        ];
    }

    /// <summary>
    /// The least distance, and the offset along the ground that centres the points in the free
    /// band, at which every point (seen from a camera at <paramref name="rotation"/> drawn back
    /// from the origin) lies inside the screen's free part.
    /// </summary>
    public static (float Distance, Vector3 Offset) Fit(IReadOnlyList<Vector3> points, Vector3 rotation, float fieldOfView, float aspect,
        float topShare, float bottomShare, float sideShare)
    {
        var turn = Angles.ToRotation(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var inverse = Quaternion.Inverse(turn);
        float t = MathF.Tan(fieldOfView * 0.5f * Angles.RadiansPerDegree);
        float top = 1f - 2f * topShare, bottom = -1f + 2f * bottomShare, side = 1f - 2f * sideShare;
        float centre = (top + bottom) / 2f;

        // The points' highest and lowest heights on screen and their widest reach sideways, or
        // null when one is behind the camera.
        (float Low, float High, float Wide)? Seen(float distance, float along)
        {
            var at = new Vector3(0f, 0f, along) - forward * distance;
            float low = float.MaxValue, high = float.MinValue, wide = 0f;
            foreach (var p in points)
            {
                var v = Vector3.Transform(p - at, inverse);
                if (v.Z <= 0.01f) return null;
                float y = v.Y / (v.Z * t);
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
                wide = MathF.Max(wide, MathF.Abs(v.X / (v.Z * t * aspect)));
            }
            return (low, high, wide);
        }

        // Sliding the camera along the ground moves the points down the screen steadily, so the
        // slide that centres them is found by halving; a slide that puts a point behind the
        // camera has gone too far forward.
        float Centred(float distance)
        {
            float lo = -4f * distance, hi = 4f * distance;
            for (int i = 0; i < 40; i++)
            {
                float mid = (lo + hi) / 2f;
                if (Seen(distance, mid) is not { } s) { hi = mid; continue; }
                if ((s.Low + s.High) / 2f > centre) lo = mid;
                else hi = mid;
            }
            return (lo + hi) / 2f;
        }

        bool Fits(float distance, out float along)
        {
            along = Centred(distance);
            return Seen(distance, along) is { } s && s.High <= top && s.Low >= bottom && s.Wide <= side;
        }

        float near = 1f, far = 400f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (near + far) / 2f;
            if (Fits(mid, out _)) far = mid;
            else near = mid;
        }
        Fits(far, out float slide);
        return (far, new Vector3(0f, 0f, slide));
    }
}
