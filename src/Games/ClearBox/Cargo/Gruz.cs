namespace MachinePark.ClearBox;

/// <summary>Marks a cargo box: the body's sensor counts a box lost when one of these leaves it.</summary>
public sealed class Gruz : Component
{
}
