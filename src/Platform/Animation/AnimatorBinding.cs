/*
 * Resolves joint names to placements once, so that each frame works on array slots instead of
 * searching the entity tree. The constructor fills parallel arrays in which one index means the
 * same joint. Pose buffers take their size, rest values and name lookup from here, and Apply
 * writes a finished buffer back to the placements.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The joints an animator drives, found under its entity, with their rest values (as they were
/// when the animator first ran) and the channels the controller's poses touch.
/// </summary>
internal sealed class AnimatorBinding
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public AnimatorBinding(Entity root, AnimatorController controller)
    {
        var wanted = new Dictionary<string, JointChannels>(StringComparer.Ordinal);
        // Channels add up over all states: if one clip moves a joint and another rotates it, both
        // are driven in every state.
        foreach (var state in controller.States) state.Motion?.CollectJoints(wanted);
        var placements = new List<Placement>();
        var channels = new List<JointChannels>();
        foreach (var (joint, ch) in wanted)
        {
            var entity = Resolve(root, joint);
            if (entity == null)
            {
                // A joint left out gets no index, so PoseBuffer.Set skips it through TryIndex.
                Log.Warning($"The animation controller '{controller.Name}' on '{root.Name}' drives a joint '{joint}' that is not there; it is left out.");
                continue;
            }
            _index[joint] = placements.Count;
            placements.Add(entity.Placement);
            channels.Add(ch);
        }
        Placements = placements.ToArray();
        Channels = channels.ToArray();
        // Read before this binding's first Apply, so its own output never becomes the rest pose.
        RestPositions = Placements.Select(static p => p.LocalPosition).ToArray();
        RestRotations = Placements.Select(static p => p.LocalRotation).ToArray();
        RestScales = Placements.Select(static p => p.LocalScale).ToArray();
    }

    public int Count => Placements.Length;
    public Placement[] Placements { get; }
    public JointChannels[] Channels { get; }
    public Vector3[] RestPositions { get; }
    public Quaternion[] RestRotations { get; }
    public Vector3[] RestScales { get; }

    public bool TryIndex(string joint, out int index) => _index.TryGetValue(joint, out index);

    public void Apply(PoseBuffer pose)
    {
        for (int i = 0; i < Placements.Length; i++)
        {
            var p = Placements[i];
            // A dead joint keeps its slot, so the other indices stay valid.
            if (!p.Entity.IsAlive) continue;
            var ch = Channels[i];
            // Undriven channels hold only rest values in the buffer; writing them would undo what
            // the game set.
            if ((ch & JointChannels.Position) != 0) p.LocalPosition = pose.Positions[i];
            if ((ch & JointChannels.Rotation) != 0) p.LocalRotation = pose.Rotations[i];
            if ((ch & JointChannels.Scale) != 0) p.LocalScale = pose.Scales[i];
        }
    }

    private static Entity? Resolve(Entity root, string joint)
    {
        if (joint.Length == 0) return root;
        return joint.Contains('/') ? root.FindChild(joint) : root.FindDescendant(joint);
    }
}
