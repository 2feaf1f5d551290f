namespace MachinePark.Shell;

/// <summary>The puzzle truck's restart: GAMEOVER when the panel shows; the button is silent.</summary>
public sealed class RestartLevelGame61 : RestartComponent
{
    public void RestartLevels() => Restart();

    public override string Operation => nameof(RestartLevels);

    protected override bool GameOverWhenShown => true;
}
