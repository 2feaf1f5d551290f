namespace MachinePark.Games.Common;

/// <summary>Where a contact's marker component is looked for: on the touched collider's own entity, then on its body's entity.</summary>
internal static class Markers
{
    public static T? On<T>(Collider collider) where T : Component =>
        Live(collider.Entity.GetComponent<T>()) ?? Live(collider.AttachedBody?.Entity.GetComponent<T>());

    private static T? Live<T>(T? marker) where T : Component => marker is { IsAlive: true } ? marker : null;

    /// <summary>Whether the collider's entity, or its body's entity, has the name.</summary>
    public static bool Named(Collider collider, string name) =>
        string.Equals(collider.Entity.Name, name, StringComparison.Ordinal)
        || string.Equals(collider.AttachedBody?.Entity.Name, name, StringComparison.Ordinal);
}
