namespace MachinePark.Shell;

/// <summary>The highway race's restart: "clik", then the same level again.</summary>
public sealed class RestartLevelGame6 : RestartComponent
{
    public void RestartLev() => Restart();

    public override string Operation => nameof(RestartLev);

    protected override PressSound PressSound => PressSound.Click;
}
