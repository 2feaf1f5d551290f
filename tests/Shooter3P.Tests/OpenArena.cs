using System.Text.Json.Nodes;

namespace MachinePark.Shooter3P.Tests;

/// <summary>
/// A level file for one arena on an open floor (120 long, 40 wide, walled only round its edge)
/// with the tank and the robots where a test wants them, so a behaviour shows without the
/// shipped rooms in the way. The other level keeps its shipped data.
/// </summary>
public static class OpenArena
{
    public const float Length = 120f;
    public const float Width = 40f;

    public static string Text(int level, float[] player, params JsonObject[] robots)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", Shooter3PLevels.FilePath)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var entry = shipped["levels"]![level - 1]!.AsObject();
        entry["floor"] = new JsonArray(Length, Width);
        entry["walls"] = new JsonArray(
            Wall(0f, 0f, 1f, Width),
            Wall(Length, 0f, 1f, Width),
            Wall(Length / 2f, Width / 2f, Length, 1f),
            Wall(Length / 2f, -Width / 2f, Length, 1f));
        entry["player"] = new JsonArray(player[0], player[1]);
        entry["enemies"] = new JsonArray([.. robots]);
        entry["route"] = new JsonArray(new JsonArray(player[0], player[1]));
        return shipped.ToJsonString();
    }

    /// <summary>A robot record; yaw 0 faces +z, 90 faces +x (along the tank's way), −90 faces back toward the start.</summary>
    public static JsonObject Robot(string idle, string weapon, float x, float z, float yaw, params float[][] waypoints)
    {
        var robot = new JsonObject
        {
            ["idleState"] = idle,
            ["weaponType"] = weapon,
            ["at"] = new JsonArray(x, z),
            ["yaw"] = yaw,
            ["sightMask"] = new JsonArray("Default", "Player"),
            ["projectileTarget"] = "PLAYER",
            ["projectileSpeed"] = 0.3f,
        };
        if (waypoints.Length > 0) robot["waypoints"] = new JsonArray([.. waypoints.Select(p => (JsonNode)new JsonArray(p[0], p[1]))]);
        return robot;
    }

    private static JsonObject Wall(float x, float z, float sizeX, float sizeZ) => new()
    {
        ["at"] = new JsonArray(x, z),
        ["size"] = new JsonArray(sizeX, sizeZ),
    };
}
