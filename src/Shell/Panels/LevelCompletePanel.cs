using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// A built level-complete panel: its root (inactive until the level is won), the texts a game
/// may fill, its buttons and its next-level component. Pass <see cref="Root"/> to
/// <see cref="LevelProgress.Win"/>.
/// </summary>
public sealed record LevelCompletePanel(Entity Root, Label Title, Label LevelText, Label ArenaText, Button Next, Button Home, NextLevelComponent Component);
