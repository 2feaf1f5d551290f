namespace MachinePark.TowerDefense;

/// <summary>A turret the shop sells: its template and price, and its upgrade's.</summary>
public sealed class CubeTurretBlueprint
{
#pragma warning disable IDE1006 // level data names them so
    public Template? turretTemplate;
    public int cost;
    public Template? upgradeTemplate;
    public int upgradeCost;
#pragma warning restore IDE1006

    /// <summary>Half the base price, whatever an upgrade cost.</summary>
    public int GetSellAmount() => cost / 2;
}
