using MachinePark.Shell.Testing;

namespace MachinePark.Workshop.Tests;

/// <summary>The workshop's class-wide state and the shell's sound services are shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorkshopCollection
{
    public const string Name = "Workshop class state";
}

/// <summary>
/// A headless app with the shell's scenes and the workshop's, over the given machines (the
/// shipped ones unless told). It boots through the start scene as the app does.
/// </summary>
/// <remarks>The assembly scene asks for an ad when it opens; tests that do not look at it switch it off with the shop's flag.</remarks>
public sealed class WorkshopHost(LevelTable<WorkshopFile, MachineRecord>? levels = null, bool ads = false)
    : HeadlessApp(ShellBoot.Full(
        r =>
        {
            r.Register(MenuGame1Scene.Definition(() => levels ?? WorkshopLevels.Shipped));
            for (int level = 1; level <= WorkshopLevels.MachineCount; level++) r.Register(AssemblyScene.Definition(level, () => levels ?? WorkshopLevels.Shipped));
        },
        beforeStart: runtime =>
        {
            if (!ads) runtime.Store.SetInt(SuppressionFlags.Workshop, 1);
        }))
{
    public LevelTable<WorkshopFile, MachineRecord> Levels => levels ?? WorkshopLevels.Shipped;
    public int Counter => Store.GetInt(WorkshopCounter.Key);

    public ControllerMenuGame1 Carousel => ControllerMenuGame1.InScene(Runtime) ?? throw new Xunit.Sdk.XunitException($"No carousel in '{SceneName}'.");
    public InstallPartsSizeView Progress => Runtime.FindComponent<InstallPartsSizeView>() ?? throw new Xunit.Sdk.XunitException($"No progress display in '{SceneName}'.");
    public Camera Camera => Camera.Main(Runtime) ?? throw new Xunit.Sdk.XunitException($"No camera in '{SceneName}'.");

    /// <summary>Opens the carousel with the counter at <paramref name="counter"/> (none written for null).</summary>
    public WorkshopHost OpenCarousel(int? counter)
    {
        if (counter is { } c) Store.SetInt(WorkshopCounter.Key, c);
        return OpenScene(MenuGame1Scene.Name);
    }

    public WorkshopHost OpenScene(string scene)
    {
        Assert.True(Host.Load(scene), $"scene '{scene}' should load");
        Host.Step(2);
        return this;
    }

    public DraggableUIObject Icon(string part) =>
        Runtime.FindComponents<DraggableUIObject>().SingleOrDefault(i => i._dragNDrop?.Destination?.Entity.Name == part)
        ?? throw new Xunit.Sdk.XunitException($"No icon for '{part}' in '{SceneName}'.");

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags a part's icon to a screen point and lets go there.</summary>
    public void DragIcon(string part, Vector2 to)
    {
        var icon = Icon(part);
        Host.Drag(icon.GetComponent<Widget>()!.ScreenCenter, to, 16);
        Host.Step(2);
    }

    /// <summary>Drags a part's icon onto its place on the machine.</summary>
    public void Install(string part) => DragIcon(part, ScreenOf(Icon(part)._dragNDrop!.Destination!.Position));

    /// <summary>Opens a machine's assembly scene and installs every part, as the bot would.</summary>
    public WorkshopHost Assembled(int level)
    {
        OpenScene(AssemblyScene.NameOf(level - 1));
        foreach (var part in Levels.Level(level)!.Solution!) Install(part);
        Host.Step(2);
        Assert.True(Progress.Complete, $"machine {level} should be built");
        return this;
    }

    /// <summary>A named part of the machine in the assembly scene.</summary>
    public Entity Part(string name) =>
        Runtime.Find(AssemblyScene.MachineName)!.FindInChildren<MachinePark.ModelKit.ModelParts>()!.FindPart(name) ?? throw new Xunit.Sdk.XunitException($"no part {name}");
}
