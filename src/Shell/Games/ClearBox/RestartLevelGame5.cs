namespace MachinePark.Shell;

/// <summary>The clear box game's restart: "clik", then the same level again.</summary>
public sealed class RestartLevelGame5 : RestartComponent
{
    public void RestartLev() => Restart();

    public override string Operation => nameof(RestartLev);

    protected override PressSound PressSound => PressSound.Click;
}
