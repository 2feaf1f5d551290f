namespace MachinePark.Shell;

/// <summary>Reloads the current scene by its build index after BUTTONPRESS.</summary>
public sealed class RestartLevelGame : RestartComponent
{
    public void RestartLevels() => Restart();

    public override string Operation => nameof(RestartLevels);

    protected override PressSound PressSound => PressSound.ButtonPress;
}
