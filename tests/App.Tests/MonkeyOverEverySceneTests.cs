/*
 * Turns the scene table into one theory case per scene, so a newly registered scene is covered
 * without a change here. Each case plays 3000 frames from a fixed seed and fails with the runner's
 * description and its list of faults.
 */
using MachinePark.Platform;

namespace MachinePark.App.Tests;

/// <summary>Random play over every scene of the app's table; the games' class-wide state makes this serial.</summary>
[Collection("Class-wide game state")]
public class MonkeyOverEverySceneTests
{
    private const int Frames = 3000;
    private const int Seed = 20261222;

    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var scene in SceneTable.Build().Scenes) data.Add(scene.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void SceneSurvivesRandomPlayWithoutAFault(string scene)
    {
        // Static state outlives a case, so it is cleared before the scenes are built.
        ClassStateResets.ResetAll();
        var registry = SceneTable.Build();
        var result = new MonkeyRunner(registry, new HostOptions { Installers = Composition.Installers })
            .Run(registry.IndexOf(scene), Frames, Seed);
        Assert.True(result.Errors == 0, $"{result.Describe()}\n{string.Join("\n", result.Faults)}");
    }
}

[CollectionDefinition("Class-wide game state", DisableParallelization = true)]
public sealed class ClassWideGameState;
