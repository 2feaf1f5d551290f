using System.Text.Json;
using System.Text.Json.Nodes;

namespace MachinePark.Fireball.Tests.Levels;

/// <summary>The shipped level file as text, with one level's fields replaced, for tests of the level checks.</summary>
public static class LevelJson
{
    private static readonly string Shipped = File.ReadAllText(ContentFiles.PathOf(FireballFile.Path));

    /// <summary>The file with level 3 made a plain one-box level, then given these fields (JSON members without braces).</summary>
    public static string WithLevel3(string fields)
    {
        var root = JsonNode.Parse(Shipped, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var levels = root["levels"]!.AsArray();
        var plain = JsonNode.Parse("""
            { "level": 3, "name": "plain",
              "loader": { "at": { "y": 6, "z": 2 } },
              "boxes": [{ "name": "A", "at": { "y": 5, "z": 2 }, "size": { "x": 1.2, "y": 1, "z": 1.2 } }],
              "solution": ["A"] }
            """)!.AsObject();
        var changes = JsonNode.Parse("{" + fields + "}")!.AsObject();
        foreach (var (key, value) in changes.ToList())
        {
            changes.Remove(key);
            plain[key] = value;
        }
        levels[2] = plain;
        return root.ToJsonString();
    }
}
