namespace MachinePark.Platform;

public enum Body2DType
{
    /// <summary>Never moves by itself; follows its entity when code moves that.</summary>
    Static,

    /// <summary>Moved by code through its entity, pushing what it meets.</summary>
    Kinematic,

    /// <summary>Falls and collides; it drives its entity's place.</summary>
    Dynamic,
}
