/*
 * Plays random input over one scene, or over the whole table when no scene or "all" is given, and
 * prints each result with its faults. The exit code is 2 for an unknown scene, 1 when a scene had
 * errors and 0 otherwise.
 */
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.App;

/// <summary>Random play over one scene or all of them; exits non-zero on any fault.</summary>
internal static class MonkeyRun
{
    public const int DefaultFrames = 3000;

    public static int Run(AppOptions options, SceneRegistry registry)
    {
        var targets = new List<int>();
        if (options.Scene is null or "all")
        {
            targets.AddRange(Enumerable.Range(0, registry.Count));
        }
        else
        {
            int index = SceneTable.Resolve(registry, options.Scene);
            if (index < 0)
            {
                Console.Error.WriteLine($"machinepark: option --scene: no scene '{options.Scene}'");
                return 2;
            }
            targets.Add(index);
        }
        // A frame count wins over seconds, and seconds round up to whole frames. The number
        // applies to each scene, not to the whole run.
        int frames = options.Frames ?? (options.Seconds is { } s ? (int)MathF.Ceiling(s / HeadlessHost.FrameSeconds) : DefaultFrames);
        var runner = new MonkeyRunner(registry, new HostOptions
        {
            ScreenSize = options.Size ?? new System.Numerics.Vector2(1280, 720),
            Installers = Composition.Installers,
        });
        int failed = 0;
        foreach (var index in targets)
        {
            var result = runner.Run(index, frames, options.Seed);
            Console.WriteLine(result.Describe());
            foreach (var fault in result.Faults) Console.WriteLine($"  {fault}");
            // Counts scenes, not errors; a failing scene does not stop the ones after it.
            if (result.Errors > 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
}
