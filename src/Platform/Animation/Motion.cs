namespace MachinePark.Platform;

/// <summary>What a state of an animation controller plays: a <see cref="PoseClip"/> or a <see cref="BlendByParameter"/>.</summary>
public abstract class Motion
{
    private protected Motion() { }

    /// <summary>The length of one play in seconds (0 for a still pose).</summary>
    public abstract float Length { get; }

    public abstract bool Loops { get; }

    internal abstract void Sample(float time, Animator animator, PoseBuffer into);

    internal abstract void CollectJoints(Dictionary<string, JointChannels> joints);
}
