namespace MachinePark.Workshop;

/// <summary>A slide's step: towards one of its two ends by at most a frame's travel, landing on the end exactly.</summary>
internal static class SlideDrive
{
    public static void Run(GameRuntime runtime, Placement? slide, float speed, Key enable, Key forward, Key back, Vector3 forwardPos, Vector3 rearPos)
    {
        if (slide == null) return;
        float travel = speed * runtime.Time.FrameDeltaTime;
        if (JointAngle.Held(runtime, enable, forward)) slide.LocalPosition = Towards(slide.LocalPosition, forwardPos, travel);
        if (JointAngle.Held(runtime, enable, back)) slide.LocalPosition = Towards(slide.LocalPosition, rearPos, travel);
    }

    public static Vector3 Towards(Vector3 from, Vector3 to, float travel)
    {
        var gap = to - from;
        float length = gap.Length();
        if (!float.IsFinite(travel) || travel <= 0f) return from;
        return length <= travel || length < 1e-6f ? to : from + gap / length * travel;
    }
}

/// <summary>A slide worked by held keys between two local positions: a crane's telescope, a fork.</summary>
public sealed class MovePos : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? target;
    public float speed;
    public Key KeyFOR;
    public Key KeyAB;
    public Key KeyBAK;
    public Vector3 forwardPos;
    public Vector3 rearPos;
#pragma warning restore IDE1006

    protected override void OnFrame() => SlideDrive.Run(Runtime, target, speed, KeyAB, KeyFOR, KeyBAK, forwardPos, rearPos);
}
