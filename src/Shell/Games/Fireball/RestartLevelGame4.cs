namespace MachinePark.Shell;

/// <summary>The fireball game's restart: "clik", then the same level again.</summary>
public sealed class RestartLevelGame4 : RestartComponent
{
    public void RestartLev() => Restart();

    public override string Operation => nameof(RestartLev);

    protected override PressSound PressSound => PressSound.Click;
}
