/*
 * Appends one "Label.Handler" line per lifecycle handler to a list that several recorders can
 * share, so a test can check the order of handlers across components. Delegates set by the test
 * run after the line is written, inside the real handler.
 */
namespace MachinePark.Platform.Tests.Runtime;

/// <summary>A component that writes every handler it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "r";
    public bool RecordFrames { get; set; } = true;
    public Action<Recorder>? OnUpdate { get; set; }
    public Action<Recorder>? OnStart { get; set; }
    public Action<Recorder>? OnAwake { get; set; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void FixedUpdate() { if (RecordFrames) Note("FixedUpdate"); }
    /// <summary>
    /// RecordFrames silences only the journal: OnUpdate still runs, so a test can act inside a
    /// frame and keep the journal short.
    /// </summary>
    protected override void Update() { if (RecordFrames) Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() { if (RecordFrames) Note("LateUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
