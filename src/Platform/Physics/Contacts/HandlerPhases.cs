/*
 * Answers from a bit mask per component type which contact and volume callbacks that type
 * implements. Handles and BitsOf go through Of, which tries the thread's last type, then the
 * shared dictionary, and only for a new type lets Lookup inspect the interfaces by reflection.
 */
using System.Collections.Concurrent;

namespace MachinePark.Platform;

/// <summary>
/// Which contact handlers a component type writes itself (the interfaces give empty defaults),
/// so stays, the most frequent events by far, go only to components that listen for them.
/// </summary>
internal static class HandlerPhases
{
    private static readonly ConcurrentDictionary<Type, int> Known = new();

    /// <summary>
    /// Solid exit, enter and stay take bits 1, 2 and 4, trigger ones 8, 16 and 32: a trigger stay
    /// is 1 &lt;&lt; (3 + 2) = 32. The shift relies on ContactPhase having three values starting at
    /// 0.
    /// </summary>
    public static int Bit(ContactKind kind, ContactPhase phase) => 1 << ((kind == ContactKind.Trigger ? 3 : 0) + (int)phase);

    public static bool Handles(Component c, int bit) => (Of(c.GetType()) & bit) != 0;

    public static int BitsOf(Component c) => Of(c.GetType());

    // Neighbouring lookups are mostly for the same type: remember the last one per thread.
    [ThreadStatic] private static Type? _lastType;
    [ThreadStatic] private static int _lastBits;

    private static int Of(Type type)
    {
        if (type == _lastType) return _lastBits;
        int bits = Lookup(type);
        _lastType = type;
        _lastBits = bits;
        return bits;
    }

    private static int Lookup(Type type) => Known.GetOrAdd(type, static t =>
    {
        int bits = 0;
        if (typeof(IContactHandler).IsAssignableFrom(t))
        {
            bits |= Written(t, typeof(IContactHandler), nameof(IContactHandler.OnContactExit), ContactKind.Collision, ContactPhase.Exit)
                  | Written(t, typeof(IContactHandler), nameof(IContactHandler.OnContactEnter), ContactKind.Collision, ContactPhase.Enter)
                  | Written(t, typeof(IContactHandler), nameof(IContactHandler.OnContactStay), ContactKind.Collision, ContactPhase.Stay);
        }
        if (typeof(IVolumeHandler).IsAssignableFrom(t))
        {
            bits |= Written(t, typeof(IVolumeHandler), nameof(IVolumeHandler.OnVolumeExit), ContactKind.Trigger, ContactPhase.Exit)
                  | Written(t, typeof(IVolumeHandler), nameof(IVolumeHandler.OnVolumeEnter), ContactKind.Trigger, ContactPhase.Enter)
                  | Written(t, typeof(IVolumeHandler), nameof(IVolumeHandler.OnVolumeStay), ContactKind.Trigger, ContactPhase.Stay);
        }
        return bits;
    });

    /// <summary>
    /// A method left to the interface's default maps to a target declared by the interface itself
    /// and gives 0; one inherited from a base class counts as written. The type must implement the
    /// handler, since GetInterfaceMap throws otherwise.
    /// </summary>
    private static int Written(Type type, Type handler, string method, ContactKind kind, ContactPhase phase)
    {
        var map = type.GetInterfaceMap(handler);
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.InterfaceMethods[i].Name != method) continue;
            return map.TargetMethods[i].DeclaringType == handler ? 0 : Bit(kind, phase);
        }
        return 0;
    }
}
