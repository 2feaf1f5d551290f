using EngineWorkers = Jitter2.Parallelization.ThreadPool;

namespace MachinePark.Platform;

/// <summary>
/// The engine's worker threads, one set for the whole process. Left to itself the engine parks
/// them at the end of every step, and a parked set costs the next step far more to wake than
/// the world's own work around the step takes: every parallel phase waits for threads the
/// system must first schedule back in, so a step that follows a few microseconds of our own
/// work ran a fifth slower than one right after another step, and twice as slow after a frame.
/// So a threaded step wakes them as it starts, before the work that readies the engine, keeps
/// them ready through the engine's step and our own work after it, and parks them before the
/// step hands its events to game code (or shares a trigger scan out on other threads).
/// </summary>
internal static class StepWorkers
{
    // Worlds stepped on different threads (tests run side by side) must not park the workers
    // under another world's step; the engine already lets only one threaded step run at a time.
    private static readonly Lock Gate = new();

    public static void Wake()
    {
        Gate.Enter();
        EngineWorkers.Instance.ResumeWorkers();
    }

    public static void Park()
    {
        try
        {
            EngineWorkers.Instance.PauseWorkers();
        }
        finally
        {
            Gate.Exit();
        }
    }
}
