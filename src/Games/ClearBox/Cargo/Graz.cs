namespace MachinePark.ClearBox;

/// <summary>Sits on mud patches for their look; the truck knows mud by its entity name "graz_contact", not by this.</summary>
public sealed class Graz : Component
{
}
