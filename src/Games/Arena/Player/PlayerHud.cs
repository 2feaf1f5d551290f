namespace MachinePark.Arena;

/// <summary>The play scene's controls and health widgets that each level's tank is given when the level is built.</summary>
public sealed record PlayerHud(Joystick Joystick, Button? FireButton, FireKeys? FireKeys, Label? HealthText, Image? HealthFill, Image? HealthBar);
