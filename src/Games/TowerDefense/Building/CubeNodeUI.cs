using System.Globalization;

namespace MachinePark.TowerDefense;

/// <summary>
/// The small menu over a node that holds a turret: upgrade (once per turret) and sell. It
/// stands at the node and faces the camera; its panel shows on the screen where the node does.
/// </summary>
public sealed class CubeNodeUI : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Entity? ui;
    public Label? upgradeCost;
    public Button? upgradeBtn;
    public Label? sellAmount;
    public CubeNode? target;
    public Entity? cmaPos;
    public Entity? cam;
#pragma warning restore IDE1006

    protected override void OnStarted() => cam = cmaPos?.Children.FirstOrDefault();

    protected override void OnFrame()
    {
        if (cam is not { IsAlive: true }) return;
        Placement.LookAt(Placement.Position + cam.Placement.Forward, cam.Placement.Up);
    }

    public void SetTarget(CubeNode _target)
    {
        target = _target;
        Placement.Position = _target.GetBuildPosition();
        var blueprint = _target.ctb;
        if (_target.isUpgrade)
        {
            if (upgradeCost != null) upgradeCost.Text = "DONE";
            if (upgradeBtn != null) upgradeBtn.Interactable = false;
        }
        else
        {
            if (upgradeCost != null) upgradeCost.Text = "$" + (blueprint?.upgradeCost ?? 0).ToString(CultureInfo.InvariantCulture);
            if (upgradeBtn != null) upgradeBtn.Interactable = true;
        }
        if (sellAmount != null) sellAmount.Text = ((blueprint?.cost ?? 0) / 2).ToString(CultureInfo.InvariantCulture);
        ui?.SetActive(true);
    }

    public void Hide() => ui?.SetActive(false);

    /// <summary>The upgrade button. Short of money the button shakes and the menu stays open.</summary>
    public void Upgrade()
    {
        if (target == null) return;
        if (!target.UpgradeTurret())
        {
            if (!CubeManager.GameIsOver) upgradeBtn?.GetComponent<Wobble>()?.Play();
            return;
        }
        CubeBuildManager.Registered?.DeselectNode();
    }

    public void Sell()
    {
        if (target == null) return;
        target.SellTurret();
        CubeBuildManager.Registered?.DeselectNode();
    }
}
