using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Where code put a kinematic body lately (centre of mass and rotation), stamped on the fixed
/// step's timeline. Code that moves a body once a frame moves it by uneven amounts per fixed step
/// when frames and steps beat against each other; carrying the body along the track instead gives
/// it the steady velocity of the code's motion, so what rides on it is not shaken off. Motion is
/// predicted only while code keeps moving the body; a one-off move is simply carried out.
/// </summary>
internal sealed class KinematicTrack
{
    // Samples further apart than this are separate moves, not one motion.
    private const float LongestGap = 0.25f;

    private Sample _oldest, _middle, _newest;
    private int _count;

    private readonly record struct Sample(float Time, Vector3 Position, Quaternion Rotation);

    public void Reset(float time, Vector3 position, Quaternion rotation)
    {
        _oldest = _middle = _newest = new Sample(time, position, rotation);
        _count = 1;
    }

    public void Add(float time, Vector3 position, Quaternion rotation)
    {
        _oldest = _middle;
        _middle = _newest;
        _newest = new Sample(time, position, rotation);
        _count = Math.Min(3, _count + 1);
    }

    /// <summary>The pose for a time: the newest sample, carried on at the code's latest pace while it keeps moving.</summary>
    public void Predict(float time, float step, out Vector3 position, out Quaternion rotation)
    {
        position = _newest.Position;
        rotation = _newest.Rotation;
        if (_count < 3) return;
        float span = _newest.Time - _middle.Time;
        float before = _middle.Time - _oldest.Time;
        if (span <= 1e-6f || span > LongestGap || before <= 1e-6f || before > LongestGap) return;
        if (!Moved(_middle, _newest) || !Moved(_oldest, _middle)) return;
        float share = Math.Clamp(time - _newest.Time, 0f, span + step) / span;
        position = _newest.Position + (_newest.Position - _middle.Position) * share;
        var turn = PhysicsWorld.TurnBetween(_middle.Rotation, _newest.Rotation) * share;
        float angle = turn.Length();
        if (angle > 1e-9f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(turn / angle, angle) * _newest.Rotation);
    }

    private static bool Moved(Sample a, Sample b) => a.Position != b.Position || a.Rotation != b.Rotation;
}
