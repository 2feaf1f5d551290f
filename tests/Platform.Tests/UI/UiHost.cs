using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

/// <summary>A headless host with the UI services, one scene built by the test, and helpers to tap and drag in reference units.</summary>
public sealed class UiHost : IDisposable
{
    public static readonly Vector2 Wide = new(1920, 1080);
    public static readonly Vector2 Small = new(1280, 720);
    public static readonly Vector2 Portrait = new(800, 1280);

    public UiHost(Action<Scene> build, Vector2? screen = null, params (string Name, Action<Scene> Build)[] more)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", build);
        foreach (var (name, b) in more) registry.Register(name, b);
        Host = new HeadlessHost(registry, new HostOptions
        {
            ScreenSize = screen ?? Wide,
            Installers = [UiServices.Install],
        });
        Host.Load(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public EventSystem Events => Runtime.Services.Get<EventSystem>();

    public Entity Entity(string name) => Runtime.Find(name) ?? throw new InvalidOperationException($"No entity '{name}'.");
    public T Widget<T>(string name) where T : Widget => Entity(name).GetComponent<T>()!;

    /// <summary>A point given as an anchor of the screen plus an offset in reference units, in screen pixels.</summary>
    public Vector2 ScreenPoint(Vector2 anchor, Vector2 offset)
    {
        var screen = Runtime.ScreenSize;
        float scale = UiScaler.ScaleFor(screen);
        return (UiScaler.ReferenceSpace(screen) * anchor + offset) * scale;
    }

    public void Feed(IEnumerable<InputSnapshot> frames) => Host.Play(frames);

    public void Feed(InputSnapshot frame)
    {
        Host.Feed(frame);
        Host.Step();
    }

    public void Tap(Vector2 screenPoint, int finger = 0) => Host.Tap(screenPoint, finger);

    public void Tap(Widget widget, int finger = 0) => Host.Tap(widget, finger);

    public void Dispose() => Host.Dispose();
}
