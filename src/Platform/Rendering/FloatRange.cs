namespace MachinePark.Platform;

/// <summary>A value picked uniformly between two bounds (equal bounds give a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Pick(SeededRandom random) => Min == Max ? Min : random.Range(MathF.Min(Min, Max), MathF.Max(Min, Max));

    public float Largest => MathF.Max(Min, Max);
}
