using System.Reflection;

namespace MachinePark.Platform;

/// <summary>
/// The version of Machine Park. It is set once for every project of the build, so each
/// assembly carries the same one; this reads it from the runtime's own.
/// </summary>
public static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
