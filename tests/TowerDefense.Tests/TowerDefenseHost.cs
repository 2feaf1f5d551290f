using MachinePark.Shell.Testing;

namespace MachinePark.TowerDefense.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TowerDefenseCollection
{
    public const string Name = "Tower defense class state";
}

/// <summary>A headless app with the start scene and the three maps, built from the shipped file.</summary>
public sealed class TowerDefenseHost() : HeadlessApp(ShellBoot.StandIn(
    r =>
    {
        foreach (var scene in new TowerDefenseModule().Scenes) r.Register(scene);
    },
    ShellSceneNames.MoreGames))
{
    public TowerDefenseHost Open(int map)
    {
        Assert.True(Host.Load(TowerDefenseScene.NameOf(map)));
        Host.Step(2);
        return this;
    }

    /// <summary>Where a pad shows on the screen, a little in front of its middle.</summary>
    public Vector2 NodeOnScreen(int node)
    {
        var at = Camera.Main(Runtime)!.WorldToScreenPoint(Node(node).Placement.Position + new Vector3(0f, 0.3f, 0.6f));
        return new Vector2(at.X, at.Y);
    }

    public CubeNode Node(int index) => Runtime.Find(TowerDefenseScene.NodeName(index))!.GetComponent<CubeNode>()!;
}
