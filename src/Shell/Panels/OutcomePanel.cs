using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// A built outcome panel of a further mode: its root (inactive until the level ends), its title
/// and text, the big button with the navigation component it carries, and the home button.
/// Pass <see cref="Root"/> to <see cref="LevelProgress.Win"/> or <see cref="LevelProgress.Lose"/>.
/// </summary>
public sealed record OutcomePanel(Entity Root, Label Title, Label Text, Button Main, Button Home, Component Navigation);
