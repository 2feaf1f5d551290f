namespace MachinePark.Shooter3P;

/// <summary>The arena's physics layers and tags, by the names level data uses.</summary>
public static class ShooterLayers
{
    public const int Default = 0;
    public const int Player = 9;
    public const int Enemies = 10;

    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string WallTag = "Finish";

    /// <summary>A layer by its level-data name, or -1.</summary>
    public static int Named(string? name) => name switch
    {
        "Default" => Default,
        "Player" => Player,
        "Enemies" => Enemies,
        _ => -1,
    };
}
