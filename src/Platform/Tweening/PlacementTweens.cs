using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Tweens of a placement: move, rotate, scale and punch, and queries about them.</summary>
public static class PlacementTweens
{
    private static Tweener Of(Placement p) => Tweener.Of(p.Entity.Runtime);

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Placement placement, Vector3 position, float duration) =>
        Of(placement).Move(placement, position, duration, local: false);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Placement placement, Vector3 position, float duration) =>
        Of(placement).Move(placement, position, duration, local: true);

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tween RotateTo(this Placement placement, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Of(placement).Rotate(placement, eulerAngles, duration, local: false, mode);

    /// <summary>Turns to Euler angles (degrees) in the parent's space.</summary>
    public static Tween LocalRotateTo(this Placement placement, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Of(placement).Rotate(placement, eulerAngles, duration, local: true, mode);

    /// <summary>Changes the local scale.</summary>
    public static Tween ScaleTo(this Placement placement, Vector3 scale, float duration) =>
        Of(placement).Scale(placement, scale, duration);

    /// <summary>Pulses the local scale by <paramref name="punch"/>, wobbling <paramref name="vibrato"/> times, and returns to the start.</summary>
    public static Tween PunchScale(this Placement placement, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Of(placement).Punch(placement, punch, duration, vibrato, elasticity);

    /// <summary>Whether a tween is running on this placement.</summary>
    public static bool IsTweening(this Placement placement) =>
        placement.Entity.Runtime.Services.Find<Tweener>()?.IsTweening(placement) ?? false;

    /// <summary>Kills this placement's tweens; returns how many were running.</summary>
    public static int KillTweens(this Placement placement, bool complete = false) =>
        placement.Entity.Runtime.Services.Find<Tweener>()?.Kill(placement, complete) ?? 0;
}
