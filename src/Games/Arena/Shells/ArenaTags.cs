namespace MachinePark.Arena;

/// <summary>The tags shells read: walls and crates.</summary>
public static class ArenaTags
{
    public const string Barrier = "Barrier";
    public const string BoxRemov = "BoxRemov";
}
