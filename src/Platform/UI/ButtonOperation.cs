using System.Collections.Concurrent;
using System.Reflection;

namespace MachinePark.Platform;

/// <summary>
/// An operation a button calls: an action, or what level data names, a component and the name of
/// one of its public or private parameterless methods. A method that is missing, or takes
/// arguments, is reported when the button is bound, not when a child presses it.
/// </summary>
public sealed class ButtonOperation
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly MethodInfo? _method;
    private readonly Action? _action;

    private ButtonOperation(Component? target, MethodInfo? method, Action? action)
    {
        Target = target;
        _method = method;
        _action = action;
    }

    /// <summary>The component whose method is called; null for an action.</summary>
    public Component? Target { get; }

    public string Name => _method?.Name ?? _action!.Method.Name;

    public static ButtonOperation Of(Action action) => new(null, null, action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>The operation, or null with the reason when the component has no such method.</summary>
    public static ButtonOperation? Resolve(Component target, string methodName, out string? error)
    {
        ArgumentNullException.ThrowIfNull(target);
        error = null;
        if (string.IsNullOrWhiteSpace(methodName))
        {
            error = $"{target} was given an empty operation name.";
            return null;
        }
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null)
        {
            error = $"{target} has no parameterless operation '{methodName}'.";
            return null;
        }
        return new ButtonOperation(target, method, null);
    }

    /// <summary>Calls the operation; one on a destroyed component is skipped with a warning, a failure is logged.</summary>
    public void Call(string caller)
    {
        if (Target is { IsAlive: false })
        {
            Log.Warning($"{caller}: the operation {this} belongs to a destroyed component; skipped.");
            return;
        }
        try
        {
            if (_action != null) _action();
            else _method!.Invoke(Target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{caller}: {this} on '{Target?.Entity.Name}' failed: {e.InnerException}");
        }
        catch (Exception e)
        {
            Log.Error($"{caller}: {this} failed: {e}");
        }
    }

    public override string ToString() => Target != null ? $"{Target.GetType().Name}.{Name}" : Name;
}
