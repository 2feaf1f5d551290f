namespace MachinePark.Platform;

public enum LevelOutcome
{
    Undecided,
    Won,
    Lost,
}

/// <summary>Where the current level's outcome is read (by bots, tests and the monkey), once a game has decided it.</summary>
public interface ILevelOutcomeSource
{
    LevelOutcome Outcome { get; }
}

/// <summary>Something on screen that bots dismiss as a player would, such as an ad card's close button.</summary>
public interface IDismissible
{
    /// <summary>The close button's centre in screen pixels (origin bottom-left), when one is showing.</summary>
    System.Numerics.Vector2? CloseButtonPosition { get; }
}
