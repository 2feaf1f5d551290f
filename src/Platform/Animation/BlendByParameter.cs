namespace MachinePark.Platform;

/// <summary>
/// Mixes motions by a float parameter: each motion sits at a value of the parameter, and the
/// two around the current value are blended (idle at speed 0, walk at 2, run at 5).
/// </summary>
public sealed class BlendByParameter(string parameter) : Motion
{
    private readonly List<(float At, Motion Motion)> _points = [];

    public string Parameter { get; } = parameter;

    public override float Length => _points.Count == 0 ? 0f : _points.Max(static p => p.Motion.Length);

    public override bool Loops => _points.Any(static p => p.Motion.Loops);

    public BlendByParameter Add(float at, Motion motion)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (motion == this) throw new ArgumentException("A blend cannot contain itself.", nameof(motion));
        int i = _points.FindIndex(p => p.At > at);
        _points.Insert(i < 0 ? _points.Count : i, (at, motion));
        return this;
    }

    internal override void Sample(float time, Animator animator, PoseBuffer into)
    {
        if (_points.Count == 0) { into.ResetToRest(); return; }
        float v = animator.GetFloat(Parameter);
        int hi = _points.FindIndex(p => p.At >= v);
        if (hi <= 0 || _points[hi].At == v) { _points[hi < 0 ? ^1 : hi].Motion.Sample(time, animator, into); return; }
        var (a0, m0) = _points[hi - 1];
        var (a1, m1) = _points[hi];
        m0.Sample(time, animator, into);
        var other = animator.RentBuffer();
        m1.Sample(time, animator, other);
        into.BlendToward(other, (v - a0) / (a1 - a0));
        animator.ReturnBuffer(other);
    }

    internal override void CollectJoints(Dictionary<string, JointChannels> joints)
    {
        foreach (var (_, m) in _points) m.CollectJoints(joints);
    }
}
