namespace MachinePark.Platform;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it turns off again when it fires.</summary>
    Trigger,
}
