using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>
/// One real window for the whole test run (raylib has one window per process): each test
/// builds a scene, lets it draw, takes a screenshot and reads its pixels back from the PNG.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly SceneRegistry _scenes = new();
    private int _count;

    public WindowFixture()
    {
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException("Window tests need a display: run them under xvfb-run -a.");
        Host = new WindowHost(_scenes, new WindowOptions { Width = Width, Height = Height, FixedFrameSeconds = 1f / 60f, Title = "Window tests" });
        Folder = Path.Combine(Path.GetTempPath(), $"machinepark-window-tests-{Environment.ProcessId}");
        Directory.CreateDirectory(Folder);
    }

    public WindowHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public string Folder { get; }

    /// <summary>Loads a scene made by <paramref name="build"/>, draws a few frames and returns the screenshot's pixels.</summary>
    public Pixels Shoot(Action<Scene> build, int frames = 3, string? path = null)
    {
        string name = $"WindowTest{++_count}";
        _scenes.Register(name, build);
        Runtime.LoadSceneNow(name);
        Host.RunFrames(frames);
        path ??= Path.Combine(Folder, name + ".png");
        Host.Screenshot(path);
        return Pixels.Load(path);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
