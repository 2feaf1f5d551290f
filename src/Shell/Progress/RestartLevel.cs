namespace MachinePark.Shell;

/// <summary>Reloads the current scene by its build index, silently.</summary>
public sealed class RestartLevel : RestartComponent
{
    public void RestartLev() => Restart();

    public override string Operation => nameof(RestartLev);
}
