using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using MachinePark.Platform;

namespace MachinePark.App.Tests.Contract;

/// <summary>
/// The class-wide (static) fields of a game's components, each described as text so that
/// values read in two load contexts compare. <see cref="AtFirstUse"/> loads a fresh copy of the
/// game and its own assemblies, runs each component's class constructor and reads the fields:
/// what they hold when the class is first used, whatever this process has played before.
/// Constants are left out, and so are read-only fields, unless they hold a collection or a
/// notification list, whose contents play can change.
/// </summary>
public static class StaticFieldValues
{
    private const string ComponentType = "MachinePark.Platform.Component";

    /// <summary>Each field ("Type.field") and its value now, in this process.</summary>
    public static IReadOnlyDictionary<string, string> Now(Assembly game) => Read(game);

    /// <summary>Each field and the value it has when its class is first used.</summary>
    public static IReadOnlyDictionary<string, string> AtFirstUse(Assembly game)
    {
        var fresh = new FreshCopy(Path.GetDirectoryName(game.Location)!);
        try
        {
            var copy = fresh.LoadFromAssemblyPath(game.Location);
            foreach (var type in Components(copy)) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            return Read(copy);
        }
        finally
        {
            fresh.Unload();
        }
    }

    private static Dictionary<string, string> Read(Assembly game)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in Components(game))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                var value = field.GetValue(null);
                if (field.IsInitOnly && !IsContainer(value)) continue;
                values[$"{type.FullName}.{field.Name}"] = Describe(value);
            }
        }
        return values;
    }

    private static IEnumerable<Type> Components(Assembly game) =>
        game.GetTypes().Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && IsComponent(t));

    // By name: the fresh copy has a Component type of its own.
    private static bool IsComponent(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.FullName == ComponentType) return true;
        }
        return false;
    }

    private static bool IsContainer(object? value) => value is IEnumerable and not string || NotificationCount(value) != null;

    private static int? NotificationCount(object? value)
    {
        for (var t = value?.GetType(); t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition().FullName == typeof(NotificationList<>).FullName)
                return (int)t.GetProperty(nameof(NotificationList<Action>.Count))!.GetValue(value)!;
        }
        return null;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        ICollection c => $"{c.Count} entries",
        IEnumerable e => $"{e.Cast<object?>().Count()} entries",
        _ when NotificationCount(value) is { } n => $"{n} subscribers",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => $"a {value.GetType().Name}",
    };

    /// <summary>A load context that brings its own copy of every assembly of the app and falls back on the framework's.</summary>
    private sealed class FreshCopy(string folder) : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return name.Name!.StartsWith("MachinePark", StringComparison.Ordinal) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
