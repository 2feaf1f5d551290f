namespace MachinePark.Platform;

/// <summary>
/// The surface of a collider: how much it grips and how much it bounces. Two touching surfaces
/// grip by their friction rules and bounce by the larger of their bounciness. One material may
/// be shared by many colliders; set its values before giving it to them, as a contact takes
/// them when it begins.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>The surface of colliders that have no material of their own.</summary>
    public static PhysicsMaterial Default { get; } = new("Default");

    public PhysicsMaterial(string name = "Material", float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; }

    /// <summary>Friction coefficient, 0 (ice) or more.</summary>
    public float Friction
    {
        get;
        set => field = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be zero or more.");
    }

    /// <summary>0 (no bounce) to 1 (no energy lost).</summary>
    public float Bounciness
    {
        get;
        set => field = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must be 0 to 1.");
    }

    public MaterialCombine FrictionCombine { get; set; } = MaterialCombine.Average;

    internal static float Combine(float a, MaterialCombine ruleA, float b, MaterialCombine ruleB) =>
        (MaterialCombine)Math.Max((int)ruleA, (int)ruleB) switch
        {
            MaterialCombine.Minimum => MathF.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };

    public override string ToString() => $"PhysicsMaterial '{Name}' (friction {Friction}, bounciness {Bounciness})";
}
