namespace MachinePark.Shell;

/// <summary>The building house game's restart: GAMEOVER when the panel shows; the button is silent.</summary>
public sealed class RestartLevelGame7 : RestartComponent
{
    public void RestartLevels() => Restart();

    public override string Operation => nameof(RestartLevels);

    protected override bool GameOverWhenShown => true;
}
