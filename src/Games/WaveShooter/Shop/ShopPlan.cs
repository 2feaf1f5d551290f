namespace MachinePark.WaveShooter;

/// <summary>What a step of the bot's shopping plan names: "weapon:NAME", "upgrade:NAME", "health", "ammo" or "speed".</summary>
public static class ShopPlan
{
    public const string Weapon = "weapon";
    public const string Upgrade = "upgrade";
    public const string Health = "health";
    public const string Ammo = "ammo";
    public const string Speed = "speed";

    public static (string Kind, string Name) Split(string buy)
    {
        int colon = buy.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? (buy, "") : (buy[..colon], buy[(colon + 1)..]);
    }
}
