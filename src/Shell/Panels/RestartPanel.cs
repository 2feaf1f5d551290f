using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>A built restart panel: its root (inactive until the level is lost), its texts, buttons and restart component. Pass <see cref="Root"/> to <see cref="LevelProgress.Lose"/>.</summary>
public sealed record RestartPanel(Entity Root, Label Title, Label Message, Button Restart, Button Home, RestartComponent Component);
