using MachinePark.Games.Common;

namespace MachinePark.ClearBox;

/// <summary>The names and markers of a course's trigger volumes, as the trucks recognise them on a touched collider or its body.</summary>
public static class CourseMarks
{
    public const string Gate1 = "Gate1";
    public const string Gate2 = "Gate2";
    public const string Mud = "graz_contact";
    public const string EndLine = "End Line";
    public const string GateName = "Gate";
    public const string PlayerTag = "Player";

    public static bool Named(Collider collider, string name) =>
        string.Equals(collider.Entity.Name, name, StringComparison.Ordinal)
        || string.Equals(collider.AttachedBody?.Entity.Name, name, StringComparison.Ordinal);

    public static bool IsGate(Collider collider) =>
        collider.Entity.GetComponent<Gate>() is { IsAlive: true } || collider.AttachedBody?.Entity.GetComponent<Gate>() is { IsAlive: true };
}
