using MachinePark.Platform;
using MachinePark.Platform.Raylib;

namespace MachinePark.App;

/// <summary>
/// Plays in a window until it is closed, or for the frames or seconds asked for. The window
/// opens where the player left it and with the toy icon; a fault that escapes a frame ends in a
/// crash report and the crash card instead of a vanished window.
/// </summary>
internal static class WindowRun
{
    /// <summary>The frame at which <c>--crash-test</c> throws: the start screen is up by then.</summary>
    public const int CrashTestFrame = 60;

    public static int Run(AppOptions options, SceneRegistry registry, HostOptions hostOptions, int startScene, string dataFolder, LogTail tail)
    {
        var size = options.Size ?? new System.Numerics.Vector2(WindowMemory.DefaultWidth, WindowMemory.DefaultHeight);
        WindowHost host;
        try
        {
            host = new WindowHost(registry, new WindowOptions { Width = (int)size.X, Height = (int)size.Y, Host = hostOptions, OpenHidden = true });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var crashes = new CrashRecovery(dataFolder, tail, Console.Error);
        using (host)
        {
            try
            {
                return Open(host, options, startScene, crashes);
            }
            catch (Exception fault)
            {
                // A fault while the window was set up or put away: no card can be trusted then.
                crashes.GiveUp(fault);
                return 1;
            }
        }
    }

    private static int Open(WindowHost host, AppOptions options, int startScene, CrashRecovery crashes)
    {
        var store = host.Runtime.Store;
        var asked = options.Size is { } s ? ((int)s.X, (int)s.Y) : ((int, int)?)null;
        var (placement, warning) = WindowMemory.Choose(store, host.Monitors(), asked);
        if (warning != null) Log.Warning(warning);
        host.Place(placement);
        WindowIcon.Set(ToyIcon.Build);
        host.Show();

        bool played = Play(host, options, startScene, crashes);
        WindowMemory.Save(store, host.PlacementToKeep);
        return played && crashes.Faults == 0 ? 0 : 1;
    }

    /// <summary>The frame loop; false when a fault ended it.</summary>
    private static bool Play(WindowHost host, AppOptions options, int startScene, CrashRecovery crashes)
    {
        host.Runtime.LoadSceneNow(startScene);
        long frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool crashTestDue = options.CrashTest;
        while (!host.CloseRequested && !Shell.AppExit.IsRequested(host.Runtime))
        {
            bool last = (options.Frames is { } n && frames + 1 >= n) || (options.Seconds is { } sec && clock.Elapsed.TotalSeconds >= sec);
            try
            {
                if (crashTestDue && frames == CrashTestFrame)
                {
                    crashTestDue = false;
                    throw new CrashTestFault();
                }
                if (last && options.Screenshot != null) host.Screenshot(options.Screenshot);
                else host.Frame();
                if (frames == 0 && options.MarkFirstFrame) FirstFrame.Mark();
            }
            catch (Exception fault)
            {
                if (!crashes.Recover(fault, host.Runtime, host.Frame)) return false;
            }
            frames++;
            if (last) break;
        }
        if (options.Screenshot != null && (options.Frames == null && options.Seconds == null))
        {
            // Closed by the player: keep the promise of a screenshot with one more frame.
            host.Screenshot(options.Screenshot);
        }
        if (options.Screenshot != null) Console.WriteLine($"screenshot: {Path.GetFullPath(options.Screenshot)}");
        return true;
    }
}
