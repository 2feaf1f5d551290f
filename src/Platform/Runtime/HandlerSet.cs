/*
 * Reflects over a component type for parameterless OnFrame, OnPhysicsStep and OnAfterFrame methods
 * and caches the answers by type; GameRuntime reads them to choose its handler lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MachinePark.Platform;

/// <summary>Which frame handlers a component type overrides, found once per type.</summary>
internal readonly record struct HandlerSet(bool OnFrame, bool OnPhysicsStep, bool OnAfterFrame)
{
    private static readonly ConcurrentDictionary<Type, HandlerSet> Cache = new();

    public static HandlerSet For(Type type) => Cache.GetOrAdd(type, static t => new HandlerSet(
        Overrides(t, "OnFrame"), Overrides(t, "OnPhysicsStep"), Overrides(t, "OnAfterFrame")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method still declared by Component itself was not overridden by the type.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
