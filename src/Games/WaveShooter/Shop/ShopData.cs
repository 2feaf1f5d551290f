/*
 * Holds the level's shop prices and the progress of the speed upgrade, which ShopUI reads through
 * inst and moves on with each purchase.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>The shop's prices for this level.</summary>
public sealed class ShopData : Component
{
    public static ShopData? inst;

    public int refillHealthCost = 30;
    public int refillAmmoCost = 20;
    public ShopStatUpgrade moveSpeedUpgrade = new();

    static ShopData() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated()
    {
        inst = this;
        // The running price starts at the base price, whatever curPrice the data held. The upgrade
        // must be assigned before this runs.
        moveSpeedUpgrade.curPrice = moveSpeedUpgrade.basePrice;
    }
}
