using EngineWorkers = Jitter2.Parallelization.ThreadPool;

namespace MachinePark.Platform;

/// <summary>
/// The engine's worker threads, one set for the whole process. Left to itself the engine parks
/// them at the end of every step, and they park within some tens of microseconds; waking them
/// costs the next step more than the world's own work around the step takes, as every parallel
/// phase waits for threads the system must first schedule back in (on a busy machine, a step
/// after 30 microseconds of other work ran about an eighth slower than one right after another
/// step, and one after a frame's pause about twice as slow). So a threaded step wakes them as it
/// starts, while it readies the engine, keeps them ready through the engine's step and our own
/// work after it, and parks them before it hands events to game code or shares a trigger scan
/// out over other threads.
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
