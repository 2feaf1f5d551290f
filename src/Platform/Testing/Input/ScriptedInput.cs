namespace MachinePark.Platform.Testing;

/// <summary>Input fed by tests: queued snapshots play one per frame, then the input is empty.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputSnapshot> _queue = new();

    public void Enqueue(InputSnapshot snapshot) => _queue.Enqueue(snapshot);

    public int Queued => _queue.Count;

    public InputSnapshot Sample(GameRuntime runtime) => _queue.Count > 0 ? _queue.Dequeue() : InputSnapshot.Empty;
}
