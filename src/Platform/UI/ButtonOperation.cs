using System.Collections.Concurrent;
using System.Reflection;

namespace MachinePark.Platform;

/// <summary>
/// An operation a button calls, given the way level data names it: a component and the name of
/// one of its public or private parameterless methods. A method that is missing, or takes
/// arguments, is reported when the button is bound, not when a child presses it.
/// </summary>
public sealed class ButtonOperation
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly MethodInfo _method;

    private ButtonOperation(Component target, MethodInfo method)
    {
        Target = target;
        _method = method;
    }

    public Component Target { get; }
    public string Name => _method.Name;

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
        return new ButtonOperation(target, method);
    }

    /// <summary>Calls the operation; a destroyed component is skipped with a warning.</summary>
    public void Call(string caller)
    {
        if (!Target.IsAlive)
        {
            Log.Warning($"{caller}: the operation {Target.GetType().Name}.{Name} belongs to a destroyed component; skipped.");
            return;
        }
        try
        {
            _method.Invoke(Target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{caller}: {Target.GetType().Name}.{Name} on '{Target.Entity.Name}' failed: {e.InnerException}");
        }
    }

    public override string ToString() => $"{Target.GetType().Name}.{Name}";
}
