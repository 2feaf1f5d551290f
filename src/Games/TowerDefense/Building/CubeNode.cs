namespace MachinePark.TowerDefense;

/// <summary>
/// A build node beside the paths. A click on it (a press and release with no pan between)
/// builds the chosen turret when it is empty, or opens its menu when it holds one; the hover
/// colour tells beforehand whether the money suffices. A press short of money shakes the node
/// and plays "Nepopal".
/// </summary>
public sealed class CubeNode : Component, IClickTarget, IPointerEnterTarget, IPointerExitTarget
{
#pragma warning disable IDE1006 // level data names them so
    public Color hoverColor = new(0.55f, 1f, 0.45f);
    public Color notEnoughMoneyColor = new(1f, 0.4f, 0.35f);
    public Vector3 positionOffset;
    public Entity? cubeTurret;
    public CubeTurretBlueprint? ctb;
    public bool isUpgrade;
    public MeshRenderer? rend;
    public Color startColor;
    public CubeBuildManager? cbm;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        rend ??= FindInChildren<MeshRenderer>();
        if (rend != null) startColor = rend.Material.Color;
        cbm = CubeBuildManager.Registered;
    }

    public Vector3 GetBuildPosition() => Placement.Position + positionOffset;

    /// <summary>True while a turret that has not been removed stands on the node.</summary>
    public bool HoldsTurret => cubeTurret is { IsAlive: true };

    public void OnClicked(PointerEvent e)
    {
        if (CubeManager.GameIsOver || cbm == null || Runtime.Input.IsPointerOverWidget()) return;
        if (HoldsTurret)
        {
            cbm.SelectNode(this);
            return;
        }
        if (cbm.GetTurretToBuild() is { } blueprint) BuildTurret(blueprint);
    }

    public void OnPointerEntered(PointerEvent e)
    {
        if (rend == null || cbm == null || !cbm.CanBuild || Runtime.Input.IsPointerOverWidget()) return;
        rend.Material.Color = cbm.HasMoney ? hoverColor : notEnoughMoneyColor;
    }

    public void OnPointerLeft(PointerEvent e)
    {
        if (rend != null) rend.Material.Color = startColor;
    }

    private void BuildTurret(CubeTurretBlueprint blueprint)
    {
        if (CubeManager.Money < blueprint.cost)
        {
            Log.Info("Not enough money to build that!");
            Refuse();
            return;
        }
        CubeManager.Money -= blueprint.cost;
        if (blueprint.turretTemplate != null) cubeTurret = Spawn(blueprint.turretTemplate, GetBuildPosition(), Quaternion.Identity);
        ctb = blueprint;
        Effect(cbm?.buildEffect);
        AudioManager.Instance.PlaySound("installPart", 1f);
        Log.Info("Turret build!");
    }

    /// <summary>Upgrades the turret; false (with the node shaken) when the money does not suffice.</summary>
    public bool UpgradeTurret()
    {
        if (CubeManager.GameIsOver || ctb == null || isUpgrade || !HoldsTurret) return false;
        if (CubeManager.Money < ctb.upgradeCost)
        {
            Log.Info("Not enough money to upgrade that!");
            Refuse();
            return false;
        }
        CubeManager.Money -= ctb.upgradeCost;
        cubeTurret?.Destroy();
        if (ctb.upgradeTemplate != null) cubeTurret = Spawn(ctb.upgradeTemplate, GetBuildPosition(), Quaternion.Identity);
        Effect(cbm?.buildEffect);
        isUpgrade = true;
        AudioManager.Instance.PlaySound("installPart", 1f);
        Log.Info("Turret upgrade!");
        return true;
    }

    /// <summary>Sells the turret for half its base price and leaves the node empty, ready for any turret.</summary>
    public void SellTurret()
    {
        if (CubeManager.GameIsOver || ctb == null) return;
        CubeManager.Money += ctb.GetSellAmount();
        Effect(cbm?.sellEffect);
        cubeTurret?.Destroy();
        cubeTurret = null;
        ctb = null;
        isUpgrade = false;
        AudioManager.Instance.PlaySound("clik", 1f);
    }

    private void Refuse()
    {
        GetComponent<Shake>()?.Play();
        AudioManager.Instance.PlaySound("Nepopal", 1f);
    }

    private void Effect(Template? effect)
    {
        if (effect != null) Spawn(effect, GetBuildPosition(), Quaternion.Identity).Destroy(5f);
    }
}
