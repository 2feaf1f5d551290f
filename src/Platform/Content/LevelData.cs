using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MachinePark.Platform;

/// <summary>
/// The one loader of level data files under <c>content/</c>: typed records read through a
/// source-generated serializer context, failures reported as <see cref="LevelDataException"/>.
/// </summary>
public static class LevelData
{
    /// <summary>Reads a content file (path relative to <c>content/</c>) as a typed record.</summary>
    public static T Load<T>(string relativePath, JsonTypeInfo<T> typeInfo) where T : class =>
        Parse(ReadText(relativePath), relativePath, typeInfo);

    /// <summary>The text of a content file (path relative to <c>content/</c>); a file that cannot be read is a level data problem.</summary>
    public static string ReadText(string relativePath)
    {
        try
        {
            return File.ReadAllText(ContentFiles.PathOf(relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(relativePath, 0, "(file)", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Parses level data text; <paramref name="fileName"/> names it in errors.</summary>
    public static T Parse<T>(string text, string fileName, JsonTypeInfo<T> typeInfo) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(text, typeInfo)
                   ?? throw new LevelDataException(fileName, 0, "(root)", "is empty (null)");
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) ? "(root)" : e.Path;
            throw new LevelDataException(fileName, LevelFromPath(e.Path), field, e.Message, e);
        }
    }

    /// <summary>Runs a load and reports a failure to the runtime (logged, and shown by the shell); true when it worked.</summary>
    public static bool TryLoad(GameRuntime runtime, Action load)
    {
        try
        {
            load();
            return true;
        }
        catch (LevelDataException e)
        {
            Report(runtime, e);
            return false;
        }
    }

    public static void Report(GameRuntime runtime, LevelDataException e)
    {
        Log.Error($"Level data problem: {e.Message}");
        runtime.LevelDataFailed.Raise(e);
    }

    // Level tables are arrays named "levels": "$.levels[3].speed" is entry 3.
    private static int LevelFromPath(string? path)
    {
        if (path == null) return 0;
        int open = path.IndexOf('[');
        int close = open < 0 ? -1 : path.IndexOf(']', open);
        return close > open && int.TryParse(path.AsSpan(open + 1, close - open - 1), out var n) ? n : 0;
    }
}
