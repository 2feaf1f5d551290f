namespace MachinePark.Shell;

/// <summary>The sand balls game's restart: GAMEOVER when the panel shows; the button is silent.</summary>
public sealed class RestartLevelGame8 : RestartComponent
{
    public void RestartLevels() => Restart();

    public override string Operation => nameof(RestartLevels);

    protected override bool GameOverWhenShown => true;
}
