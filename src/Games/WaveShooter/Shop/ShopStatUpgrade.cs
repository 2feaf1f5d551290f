#pragma warning disable IDE1006 // the game's level data names them so

namespace MachinePark.WaveShooter;

/// <summary>A stat the shop raises step by step, each step dearer by <see cref="priceIncreaseRate"/>.</summary>
public sealed class ShopStatUpgrade
{
    public bool canUpgrade { get; set; } = true;
    public int basePrice { get; set; }
    public float priceIncreaseRate { get; set; }
    public int maxUpgrades { get; set; }
    public float statIncreaseModifier { get; set; }
    public int upgradesDone { get; set; }
    public int curPrice { get; set; }

    public ShopStatUpgrade Copy() => (ShopStatUpgrade)MemberwiseClone();
}
