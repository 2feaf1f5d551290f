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
public sealed class WorkshopHost : IDisposable
{
    private readonly LogCapture _log;

    /// <summary>The assembly scene asks for an ad when it opens; tests that do not look at it switch it off with the shop's flag.</summary>
    public WorkshopHost(LevelTable<WorkshopFile, MachineRecord>? levels = null, bool ads = false)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        Levels = levels ?? WorkshopLevels.Shipped;
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(MenuGame1Scene.Definition(() => Levels));
        for (int level = 1; level <= WorkshopLevels.MachineCount; level++) registry.Register(AssemblyScene.Definition(level, () => Levels));
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        if (!ads) Host.Runtime.Store.SetInt(SuppressionFlags.Workshop, 1);
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public LevelTable<WorkshopFile, MachineRecord> Levels { get; }
    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public IReadOnlyList<string> Sounds => AudioService.Of(Runtime).Recorder.Names;
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log.Lines;
    public IEnumerable<string> Errors => _log.Errors;
    public string SceneName => Runtime.CurrentScene.Name;
    public LevelOutcome Outcome => Runtime.Services.Find<ILevelOutcomeSource>()?.Outcome ?? LevelOutcome.Undecided;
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

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
