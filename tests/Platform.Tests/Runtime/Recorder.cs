/*
 * Turns lifecycle calls into journal lines such as "r.OnStarted" and lets a test run its own code
 * inside three of the handlers. OnCreated can run during AddComponent, so Journal, Label and
 * AtCreation normally have to be set in its configure callback.
 */
namespace MachinePark.Platform.Tests.Runtime;

/// <summary>A component that writes every handler it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "r";
    /// <summary>
    /// False silences only the three per-frame handlers; EachFrame is still called.
    /// </summary>
    public bool RecordFrames { get; set; } = true;
    public Action<Recorder>? EachFrame { get; set; }
    public Action<Recorder>? AtStart { get; set; }
    public Action<Recorder>? AtCreation { get; set; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void OnCreated() { Note("OnCreated"); AtCreation?.Invoke(this); }
    protected override void OnEnabled() => Note("OnEnabled");
    protected override void OnStarted() { Note("OnStarted"); AtStart?.Invoke(this); }
    protected override void OnPhysicsStep() { if (RecordFrames) Note("OnPhysicsStep"); }
    /// <summary>
    /// The hook runs after the note, so whatever it journals follows "OnFrame".
    /// </summary>
    protected override void OnFrame() { if (RecordFrames) Note("OnFrame"); EachFrame?.Invoke(this); }
    protected override void OnAfterFrame() { if (RecordFrames) Note("OnAfterFrame"); }
    protected override void OnDisabled() => Note("OnDisabled");
    protected override void OnRemoved() => Note("OnRemoved");
}
