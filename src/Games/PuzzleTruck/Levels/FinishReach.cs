using System.Globalization;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// Whether the truck, driven from where it waits along the drive, meets the finish before it
/// stops at x = 20, and meets it for long enough that a physics step lands inside it at the
/// level's speed, so the contact cannot be stepped over.
/// </summary>
public static class FinishReach
{
    /// <summary>Null when the finish is reached; otherwise what is wrong, in words for a level designer.</summary>
    public static string? Problem(Bounds truck, Vector3 forward, float stopX, Bounds finish, int speed)
    {
        if (!(forward.X > 1e-4f)) return "the drive (the game manager's forward) must lead towards +x, where the truck stops";
        float stopDistance = (stopX - truck.Center.X) / forward.X;
        if (!(stopDistance > 0f)) return Text($"the truck waits at x = {truck.Center.X}, already past its stop at x = {stopX}");

        float enter = 0f, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float f = Component(forward, axis);
            float tMin = Component(truck.Min, axis), tMax = Component(truck.Max, axis);
            float fMin = Component(finish.Min, axis), fMax = Component(finish.Max, axis);
            if (MathF.Abs(f) < 1e-6f)
            {
                if (tMax < fMin || tMin > fMax) return Text($"lies beside the drive (its {"xyz"[axis]} from {fMin} to {fMax} misses the truck's {tMin} to {tMax})");
                continue;
            }
            float a = (fMin - tMax) / f, b = (fMax - tMin) / f;
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            exit = MathF.Min(exit, b);
        }
        if (enter > exit) return "lies beside the drive: the truck passes it without touching";
        if (enter <= 0f) return "already touches the truck where it waits";
        if (enter > stopDistance) return Text($"lies beyond the truck's stop at x = {stopX}: the truck stops {enter - stopDistance:0.##} short of it");
        bool endsInside = exit >= stopDistance;
        float longestStep = speed * Drive.LongestStepSeconds;
        if (!endsInside && exit - enter <= longestStep)
        {
            return Text($"is crossed in {exit - enter:0.##} units, less than the {longestStep:0.##} the truck may move in one physics step at speed {speed}: make it deeper or the truck slower");
        }
        return null;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
