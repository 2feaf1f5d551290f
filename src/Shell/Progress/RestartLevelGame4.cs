namespace MachinePark.Shell;

/// <summary>The fireball game's restart: "clik", then the same level again.</summary>
public sealed class RestartLevelGame4 : RestartComponent
{
    public void RestartLev() => Restart();

    protected override PressSound PressSound => PressSound.Click;
}
