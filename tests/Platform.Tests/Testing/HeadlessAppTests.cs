/*
 * Checks HeadlessApp from boot to dispose: class resets, log capture, start frames and lookups.
 * App() builds the app for each test with the yard as its start scene, and its optional arguments
 * hook into scene registration, the host options and the number of start frames. Tests about what
 * happens after dispose call it by hand; the others leave it to using. The reset count is static,
 * so it is compared only with a value read at the start of the test.
 */
namespace MachinePark.Platform.Tests.Testing;

/// <summary>
/// The app a game's test host builds on: a yard with a camera, a switched-off lamp and a crate
/// that goes away, booted from a start scene. The class-wide reset registered here counts its
/// calls, so the order of reset, boot and dispose shows.
/// </summary>
public class HeadlessAppTests
{
    private const string Yard = "Yard";

    private static int _resets;

    /// <summary>
    /// A static constructor runs once, while the test class is created anew for each test, so one
    /// reset adds exactly one to the count.
    /// </summary>
    static HeadlessAppTests() => ClassStateResets.Register(nameof(HeadlessAppTests), () => _resets++);

    private static HeadlessApp App(Action<SceneRegistry>? also = null, HostOptions? options = null, int startFrames = 1) =>
        new(new AppBoot(
            registry =>
            {
                registry.Register(Yard, scene =>
                {
                    scene.CreateEntity("Camera").AddComponent<Camera>();
                    scene.CreateEntity("Lamp").AddComponent<Lamp>().Entity.SetActive(false);
                    // Destroyed while the scene is still being built, so a lookup of "Crate" must
                    // miss just like one of "Truck", which was never made.
                    scene.CreateEntity("Crate").Destroy();
                });
                also?.Invoke(registry);
            },
            options ?? new HostOptions(),
            Yard,
            startFrames));

    [Fact]
    public void ClassStateIsClearedBeforeTheScenesRegisterAndAgainAfterDispose()
    {
        // The -1 makes the test fail if the registration callback never runs.
        int before = _resets, atRegistration = -1;
        var app = App(also: _ => atRegistration = _resets);
        Assert.Equal(before + 1, atRegistration);
        app.Dispose();
        Assert.Equal(before + 2, _resets);
    }

    [Fact]
    public void TheLogIsHeardFromTheBootOnIncludingThreadsTheHostStartsAndNotAfterDispose()
    {
        var options = new HostOptions
        {
            Installers = [_ =>
            {
                var writer = new Thread(() => Log.Warning("from the host's own thread"));
                writer.Start();
                // Joining keeps the log order fixed: the thread's warning is written before the
                // installer returns, and so before the test's own error.
                writer.Join();
            }],
        };
        var app = App(also: _ => Log.Info("registering the scenes"), options: options);
        Log.Error("while the test runs");
        app.Dispose();
        Log.Error("after the app is gone");

        // The lines are read after Dispose, so they have to outlive the app, while the error
        // logged afterwards must be absent.
        Assert.Equal(
            [(LogLevel.Info, "registering the scenes"), (LogLevel.Warning, "from the host's own thread"), (LogLevel.Error, "while the test runs")],
            app.LogLines);
        Assert.Equal(["while the test runs"], app.Errors);
        Assert.Equal(["from the host's own thread"], app.Warnings);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheAppStartsInTheStartSceneWithItsFramesPassed(int frames)
    {
        using var app = App(startFrames: frames);
        Assert.Equal(Yard, app.SceneName);
        Assert.Equal(frames, app.Host.Frames);
    }

    [Fact]
    public void LookupsFindInactiveComponentsAndLivingEntities()
    {
        using var app = App();
        Assert.False(app.Find<Lamp>().Entity.ActiveSelf);
        Assert.Same(app.Find<Camera>().Entity, app.Entity("Camera"));
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Truck")]
    public void AnEntityLookupThatMissesNamesTheEntityAndTheScene(string name)
    {
        using var app = App();
        var missed = Assert.Throws<HostStepException>(() => app.Entity(name));
        Assert.Equal($"No entity '{name}' in scene '{Yard}'.", missed.Message);
    }

    [Fact]
    public void AComponentLookupThatMissesNamesTheTypeAndTheScene()
    {
        using var app = App();
        var missed = Assert.Throws<HostStepException>(() => app.Find<Crane>());
        Assert.Equal($"No Crane in scene '{Yard}'.", missed.Message);
    }

    private sealed class Lamp : Component;

    /// <summary>
    /// Never added to the yard, so a lookup of it has to miss.
    /// </summary>
    private sealed class Crane : Component;
}
