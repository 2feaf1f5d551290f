/*
 * Exercises CrashReport.Write on its own and CrashRecovery.Recover against a booted headless app.
 * xUnit builds a new instance for each test, so each works under its own folder name and Dispose
 * removes what was written there. The recovery tests boot through BootedApp, hand Recover a thrown
 * fault and a callback that does the drawing, then read the result from the current scene, the
 * message writer and the report files.
 */
using MachinePark.Platform;

namespace MachinePark.App.Tests;

/// <summary>A fault nothing else caught: a report in the data folder, the crash card with its way home, or one line naming the report.</summary>
[Collection("Class-wide game state")]
public sealed class CrashTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder. The fresh GUID means no earlier run's files can
    /// be found there, which the test that counts reports depends on.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"machinepark-crash-tests-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so a test
        // that never created the folder still ends cleanly.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private static Exception Thrown()
    {
        // The exception has to be really thrown: only then does it carry a stack trace, and the
        // report test looks for this method's name in it.
        try { throw new InvalidOperationException("the crane fell over"); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void TheReportHoldsTheFaultAndTheLast200LogLines()
    {
        var lines = Enumerable.Range(1, 250).Select(i => $"line {i}").ToList();
        var path = CrashReport.Write(_folder, Thrown(), lines, new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));

        Assert.Equal(Path.Combine(_folder, "crash-20260304-050607.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("InvalidOperationException: the crane fell over", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
        // The line break closes the match, so a longer number starting with the same digits cannot
        // satisfy it. Line endings are made alike first, so the check holds on each system.
        Assert.Contains("line 51\n", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.DoesNotContain("line 50\n", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("line 250", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondFaultInTheSameSecondGetsAReportOfItsOwn()
    {
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        // Both writes get the same time, so the time stamp alone cannot tell the two names apart.
        var first = CrashReport.Write(_folder, Thrown(), [], now);
        var second = CrashReport.Write(_folder, Thrown(), [], now);
        Assert.NotEqual(first, second);
        Assert.True(File.Exists(first) && File.Exists(second));
    }

    [Fact]
    public void AFolderThatRefusesTheReportSendsItToTheTemporaryFolder()
    {
        // A file where the folder should be: nothing can be written under it.
        Directory.CreateDirectory(_folder);
        var blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var path = CrashReport.Write(blocked, Thrown(), [], DateTime.Now);
        Assert.NotNull(path);
        Assert.StartsWith(Path.GetTempPath(), path, StringComparison.Ordinal);
        // The fallback report may lie outside the folder that Dispose deletes, so the test removes
        // it itself.
        File.Delete(path!);
    }

    private static HeadlessHost BootedApp(out SettingsStore store, string folder)
    {
        // Class-wide values left by an earlier test must be gone before the host builds its first
        // scene.
        ClassStateResets.ResetAll();
        // The store goes out to the caller, which both reads it and disposes it. The callers'
        // nested using closes it before the host, and the database is closed before Dispose
        // deletes the folder.
        store = SettingsStore.Open(Path.Combine(folder, "settings.db"));
        var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Store = store, Installers = Composition.Installers });
        host.Load(0);
        host.Step(10);
        return host;
    }

    [Fact]
    public void TheCrashCardTakesTheChildHomeAndTheSettingsStay()
    {
        using var tail = new LogTail(CrashReport.LogLines);
        using var host = BootedApp(out var store, _folder);
        using (store)
        {
            store.SetInt("Game6Level", 7);
            var messages = new StringWriter();
            var recovery = new CrashRecovery(_folder, tail, messages);

            Assert.True(recovery.Recover(Thrown(), host.Runtime, () => host.Step()));
            Assert.Equal(CrashCard.SceneName, host.Runtime.CurrentScene.Name);
            Assert.True(File.Exists(recovery.LastReport), "the report is written before the card shows");
            Assert.Equal("", messages.ToString());

            var home = host.Runtime.Find("Home button")!.GetComponent<Button>()!;
            // A tap is a sequence of input frames, and they must be fed in order for the button to
            // see it.
            foreach (var frame in InputFrames.Tap(home)) host.Feed(frame);
            host.RunUntil(() => host.Runtime.CurrentScene.Name == "BigMenu", 300, "the hub after the home button");
            Assert.Equal(7, store.GetInt("Game6Level"));
        }
    }

    [Fact]
    public void WhenTheCardCannotBeDrawnOneLineNamesTheReport()
    {
        using var tail = new LogTail(CrashReport.LogLines);
        using var host = BootedApp(out var store, _folder);
        using (store)
        {
            var messages = new StringWriter();
            var recovery = new CrashRecovery(_folder, tail, messages);
            // A callback that throws stands for a screen that can no longer be drawn; Recover must
            // answer false rather than let that second fault out.
            Assert.False(recovery.Recover(Thrown(), host.Runtime, () => throw new InvalidOperationException("no more drawing")));
            // Without the trim, the final line break would make Split return an extra empty entry
            // and Single would fail.
            var line = Assert.Single(messages.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
            Assert.Contains(recovery.LastReport!, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AFaultThatKeepsComingEndsTheRunAtTheThirdReport()
    {
        using var tail = new LogTail(CrashReport.LogLines);
        using var host = BootedApp(out var store, _folder);
        using (store)
        {
            // One recovery object takes all three faults, because the limit applies across calls
            // to it.
            var recovery = new CrashRecovery(_folder, tail, TextWriter.Null);
            Assert.True(recovery.Recover(Thrown(), host.Runtime, () => host.Step()));
            Assert.True(recovery.Recover(Thrown(), host.Runtime, () => host.Step()));
            Assert.False(recovery.Recover(Thrown(), host.Runtime, () => host.Step()));
            // The refused third call still writes its report. The calls may fall within one
            // second, so this count also relies on reports getting distinct names.
            Assert.Equal(CrashRecovery.MostFaults, Directory.GetFiles(_folder, "crash-*.txt").Length);
        }
    }
}
