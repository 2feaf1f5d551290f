namespace MachinePark.Platform;

/// <summary>
/// Keys that on-screen widgets hold, for games whose controls read the keyboard: while a widget
/// holds its keys, every snapshot from the next one on reads them as held, pressed on the first
/// of those frames and released on the frame after the widget lets go, as a physical key would
/// (a key the keyboard also holds is neither pressed nor released by the widget). It runs in the
/// input phase right after sampling, so a widget pressed in this frame's pointer events counts
/// from the next frame.
/// </summary>
public sealed class WidgetKeys : IFrameSystem
{
    /// <summary>After the sampling (the lowest order), before the pointer events (order 0).</summary>
    public const int SystemOrder = int.MinValue + 1;

    private readonly Dictionary<object, Key[]> _holders = new(ReferenceEqualityComparer.Instance);
    private HashSet<Key> _last = [];

    /// <summary>The runtime's widget keys, added to its input phase on first use.</summary>
    public static WidgetKeys Of(GameRuntime runtime)
    {
        var found = runtime.Services.Find<WidgetKeys>();
        if (found != null) return found;
        var made = new WidgetKeys();
        runtime.Services.Add(made);
        runtime.AddSystem(FramePhase.Input, made, SystemOrder);
        return made;
    }

    /// <summary>The keys some widget holds now (they reach the snapshot next frame).</summary>
    public IReadOnlySet<Key> Held
    {
        get
        {
            var all = new HashSet<Key>();
            foreach (var keys in _holders.Values) all.UnionWith(keys);
            all.Remove(Key.None);
            return all;
        }
    }

    /// <summary>Holds these keys for <paramref name="holder"/> until it lets go; holding again replaces its keys.</summary>
    public void Hold(object holder, IEnumerable<Key> keys) => _holders[holder] = [.. keys];

    public void LetGo(object holder) => _holders.Remove(holder);

    public void Run(GameRuntime runtime)
    {
        var now = (HashSet<Key>)Held;
        if (now.Count == 0 && _last.Count == 0) return;
        var input = runtime.Input;
        var held = new HashSet<Key>(input.KeysHeld);
        held.UnionWith(now);
        var pressed = new HashSet<Key>(input.KeysPressed);
        var released = new HashSet<Key>(input.KeysReleased);
        foreach (var key in now)
        {
            if (!_last.Contains(key) && !input.KeysHeld.Contains(key)) pressed.Add(key);
            released.Remove(key);
        }
        foreach (var key in _last)
        {
            if (!now.Contains(key) && !input.KeysHeld.Contains(key)) released.Add(key);
        }
        runtime.Input = input.WithKeys(held, pressed, released);
        _last = now;
    }
}
