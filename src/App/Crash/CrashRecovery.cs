using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>
/// Catches what escapes a window run's frame: writes the crash report, then shows the crash
/// card if the window can still draw it, else says in one line where the report is so the run
/// can end. A run that keeps failing ends at the third fault instead of writing report after
/// report. The one line goes to <c>messages</c> (standard error).
/// </summary>
internal sealed class CrashRecovery(string dataFolder, LogTail tail, TextWriter messages)
{
    public const int MostFaults = 3;

    /// <summary>Faults caught in this run.</summary>
    public int Faults { get; private set; }

    /// <summary>The last report written, if any.</summary>
    public string? LastReport { get; private set; }

    /// <summary>True when the card is up and the run can go on; false when it must end (the message is printed).</summary>
    public bool Recover(Exception fault, GameRuntime runtime, Action drawFrame)
    {
        Report(fault);
        if (Faults < MostFaults && CrashCard.TryShow(runtime, drawFrame, LastReport)) return true;
        messages.WriteLine(CrashReport.ExitMessage(LastReport));
        return false;
    }

    /// <summary>Writes the report and says in one line where it is, for a fault the run cannot go on from.</summary>
    public void GiveUp(Exception fault)
    {
        Report(fault);
        messages.WriteLine(CrashReport.ExitMessage(LastReport));
    }

    private void Report(Exception fault)
    {
        Faults++;
        LastReport = CrashReport.Write(dataFolder, fault, tail.Lines, DateTime.Now);
        Log.Error($"Unexpected fault in a window run (report: {LastReport ?? "not written"}): {fault}");
    }
}
