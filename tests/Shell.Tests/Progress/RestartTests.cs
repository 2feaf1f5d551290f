/*
 * Runs one shared scenario over the restart components named in the Restarts table. Each is
 * created by reflection on a hidden panel in a scene called Game, then shown, then told to restart
 * twice. The recorded sounds, the scene identity and a stored level number are compared before and
 * after.
 */
namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class RestartTests
{
    /// <summary>
    /// The columns are component type, method to call, sound expected from the call, and sound
    /// expected when the panel is shown. Null means silence: RestartLevelGame7 plays GAMEOVER on
    /// showing and nothing on its press.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Restarts() => new()
    {
        { nameof(RestartLevelGame4), "RestartLev", "clik", null },
        { nameof(RestartLevelGame5), "RestartLev", "clik", null },
        { nameof(RestartLevelGame6), "RestartLev", "clik", null },
        { nameof(RestartLevelGame61), "RestartLevels", null, "GAMEOVER" },
        { nameof(RestartLevelGame7), "RestartLevels", null, "GAMEOVER" },
        { nameof(RestartLevelGame8), "RestartLevels", null, "GAMEOVER" },
        { nameof(RestartLevel), "RestartLev", null, null },
        { nameof(RestartLevelGame), "RestartLevels", "BUTTONPRESS", null },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_keeps_the_level_plays_its_sounds_and_reloads_the_scene_by_build_index(string component, string operation, string? press, string? whenShown)
    {
        var type = typeof(RestartComponent).Assembly.GetType("MachinePark.Shell." + component)!;
        using var shell = new ShellHost(scenes: [("Other", _ => { }), ("Game", s =>
        {
            SoundManager.CreateEntity(s);
            var panel = s.CreateEntity("RestartPanel");
            panel.SetActive(false);
            panel.Attach((Component)Activator.CreateInstance(type)!);
        })]).Boot();
        shell.Store.SetInt("levelGame4", 5);
        shell.Open("Game");
        var scene = shell.Runtime.CurrentScene;
        Assert.Empty(shell.Sounds.Names);

        var panel = shell.Runtime.CurrentScene.Entities.Single(e => e.Name == "RestartPanel");
        panel.SetActive(true);
        shell.Host.Step();
        Assert.Equal(whenShown == null ? [] : [whenShown], shell.Sounds.Names);
        shell.Sounds.Clear();

        var restart = panel.GetComponent<RestartComponent>()!;
        // Both calls come before the next frame, yet one press sound at most is expected, so the
        // second call must be ignored while the load is pending.
        type.GetMethod(operation)!.Invoke(restart, null);
        type.GetMethod(operation)!.Invoke(restart, null);
        shell.Settle();

        Assert.Equal(press == null ? [] : [press], shell.Sounds.Names);
        Assert.Equal("Game", shell.Scene);
        Assert.Equal(scene.BuildIndex, shell.Runtime.CurrentScene.BuildIndex);
        // An equal build index with a different scene object shows that the scene was really
        // reloaded.
        Assert.NotSame(scene, shell.Runtime.CurrentScene);
        Assert.Equal(5, shell.Store.GetInt("levelGame4"));
    }
}
