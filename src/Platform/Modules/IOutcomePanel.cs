namespace MachinePark.Platform;

/// <summary>
/// Marks a component whose active entity shows a level's outcome (a complete or a restart
/// panel), so checks can see when two outcomes are on screen at once.
/// </summary>
public interface IOutcomePanel
{
}
