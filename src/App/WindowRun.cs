using MachinePark.Platform;
using MachinePark.Platform.Raylib;

namespace MachinePark.App;

/// <summary>Plays in a window until it is closed, or for the frames or seconds asked for.</summary>
internal static class WindowRun
{
    public static int Run(AppOptions options, SceneRegistry registry, HostOptions hostOptions, int startScene)
    {
        var size = options.Size ?? new System.Numerics.Vector2(1280, 720);
        WindowHost host;
        try
        {
            host = new WindowHost(registry, new WindowOptions { Width = (int)size.X, Height = (int)size.Y, Host = hostOptions });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using (host)
        {
            host.Runtime.LoadSceneNow(startScene);
            long frames = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!host.CloseRequested && !Shell.AppExit.IsRequested(host.Runtime))
            {
                bool last = (options.Frames is { } n && frames + 1 >= n) || (options.Seconds is { } s && clock.Elapsed.TotalSeconds >= s);
                if (last && options.Screenshot != null) host.Screenshot(options.Screenshot);
                else host.Frame();
                if (frames == 0 && options.MarkFirstFrame) FirstFrame.Mark();
                frames++;
                if (last) break;
            }
            if (options.Screenshot != null && (options.Frames == null && options.Seconds == null))
            {
                // Closed by the player: keep the promise of a screenshot with one more frame.
                host.Screenshot(options.Screenshot);
            }
            if (options.Screenshot != null) Console.WriteLine($"screenshot: {Path.GetFullPath(options.Screenshot)}");
        }
        return 0;
    }
}
