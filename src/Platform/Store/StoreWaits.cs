namespace MachinePark.Platform;

/// <summary>
/// How long the store lets its callers wait for the database. Writes never wait: these bound only
/// the moments that ask for the queue to drain, and how long a busy file is waited for per try.
/// </summary>
public sealed record StoreWaits
{
    /// <summary>A scene load gives queued writes this long to reach the file before it goes on.</summary>
    public TimeSpan SceneLoad { get; init; } = TimeSpan.FromMilliseconds(50);

    /// <summary>Closing the store gives queued writes this long; what is left is saved at the next start.</summary>
    public TimeSpan Exit { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How many seconds one try waits for a file that another program holds (off the frame; at least 1).</summary>
    public int BusySeconds { get; init; } = 1;

    /// <summary>The first pause after another program refused the file; it doubles up to <see cref="LongestRetryPause"/>.</summary>
    public TimeSpan FirstRetryPause { get; init; } = TimeSpan.FromMilliseconds(250);

    public TimeSpan LongestRetryPause { get; init; } = TimeSpan.FromSeconds(4);

    public static StoreWaits Default { get; } = new();
}
