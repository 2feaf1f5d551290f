namespace MachinePark.Platform;

/// <summary>
/// Poses at moments in time (key poses), played from the first key to the last and blended in
/// between; a looping clip starts over, so its last key should match its first. A clip with one
/// key is a still pose.
/// </summary>
public sealed class PoseClip(string name, bool loops = true) : Motion
{
    private readonly List<(float Time, Pose Pose)> _keys = [];

    public string Name { get; } = name;

    public override bool Loops => loops;

    public override float Length => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public IReadOnlyList<(float Time, Pose Pose)> Keys => _keys;

    /// <summary>A clip that holds one pose.</summary>
    public static PoseClip Still(string name, Pose pose) => new PoseClip(name, loops: false).Key(0f, pose);

    /// <summary>Adds a key pose at a time in seconds (keys are kept in time order; a key at the same time replaces it).</summary>
    public PoseClip Key(float time, Pose pose)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Key times of clip '{Name}' must be zero or more seconds.");
        ArgumentNullException.ThrowIfNull(pose);
        int at = _keys.FindIndex(k => k.Time >= time);
        if (at >= 0 && _keys[at].Time == time) _keys[at] = (time, pose);
        else if (at >= 0) _keys.Insert(at, (time, pose));
        else _keys.Add((time, pose));
        return this;
    }

    internal override void Sample(float time, Animator animator, PoseBuffer into)
    {
        into.ResetToRest();
        if (_keys.Count == 0) return;
        float length = Length;
        float t = length <= 0f ? 0f : loops ? Wrap(time, length) : Math.Clamp(time, 0f, length);
        int next = _keys.FindIndex(k => k.Time > t);
        if (next <= 0)
        {
            into.Set(_keys[next < 0 ? ^1 : 0].Pose);
            return;
        }
        var (t0, a) = _keys[next - 1];
        var (t1, b) = _keys[next];
        float u = (t - t0) / (t1 - t0);
        into.Set(a);
        animator.Scratch.ResetToRest();
        animator.Scratch.Set(b);
        into.BlendToward(animator.Scratch, u);
    }

    private static float Wrap(float time, float length)
    {
        float t = time % length;
        return t < 0f ? t + length : t;
    }

    internal override void CollectJoints(Dictionary<string, JointChannels> joints)
    {
        foreach (var (_, pose) in _keys)
        {
            foreach (var (joint, value) in pose.Joints)
            {
                joints.TryGetValue(joint, out var ch);
                joints[joint] = ch | JointChannelsOf.Of(value);
            }
        }
    }
}
