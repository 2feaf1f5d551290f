/*
 * Steps a scene in a host with no window and turns the error-level log lines counted meanwhile
 * into the exit code: 0 for none, else 1.
 */
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.App;

/// <summary>Runs scenes with no window for a number of frames (600 unless told).</summary>
internal static class HeadlessRun
{
    public const int DefaultFrames = 600;

    public static int Run(AppOptions options, SceneRegistry registry, HostOptions hostOptions, int startScene)
    {
        using var host = new HeadlessHost(registry, hostOptions);
        using var errors = new ErrorCounter();
        host.Load(startScene);
        int frames = options.Frames ?? (options.Seconds is { } s ? (int)MathF.Ceiling(s / HeadlessHost.FrameSeconds) : DefaultFrames);
        // The first frame is stepped alone so its mark prints before the rest run; the later call
        // takes one off the total for it.
        host.Step();
        if (options.MarkFirstFrame) FirstFrame.Mark();
        host.Step(frames - 1);
        Console.WriteLine($"headless: ran {frames} frames, ended in scene '{host.Runtime.CurrentScene.Name}', {errors.Count} errors");
        return errors.Count == 0 ? 0 : 1;
    }
}
