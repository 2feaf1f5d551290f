namespace MachinePark.HighwayRace;

/// <summary>The names and tags the road, the cars and the controller find each other by.</summary>
public static class RoadMarks
{
    public const string CarPlayer = "CarPlayer";
    public const string EndLine = "EndLine";
    public const string Gate = "Gate";
    public const string CarBotTag = "CarBot";
    public const string PlayerTag = "Player";
    public const string BortikTag = "Bortik";
    public const string WaypointTag = "waypoint";

    /// <summary>The entity a touched collider belongs to for the game: its body's, else its own.</summary>
    public static Entity Owner(Collider collider) => collider.AttachedBody?.Entity ?? collider.Entity;

    /// <summary>Whether the touched collider, or its body, carries the tag.</summary>
    public static bool Tagged(Collider collider, string tag) =>
        collider.Entity.CompareTag(tag) || (collider.AttachedBody?.Entity.CompareTag(tag) ?? false);

    /// <summary>A live marker component on the touched collider's entity or its body's.</summary>
    public static T? Marker<T>(Collider collider) where T : Component =>
        Live(collider.Entity.GetComponent<T>()) ?? Live(collider.AttachedBody?.Entity.GetComponent<T>());

    private static T? Live<T>(T? c) where T : Component => c is { IsAlive: true } ? c : null;
}
