namespace MachinePark.TowerDefense;

/// <summary>The shop row: four buttons, each choosing the turret the next empty node gets.</summary>
public sealed class CubeShop : Component
{
#pragma warning disable IDE1006 // level data names them so
    public CubeTurretBlueprint? standardTurret;
    public CubeTurretBlueprint? anotherTurret;
    public CubeTurretBlueprint? missileLauncher;
    public CubeTurretBlueprint? anotherLauncher;
    public CubeBuildManager? cbm;
#pragma warning restore IDE1006

    /// <summary>The button of the chosen slot lights up; set by the scene.</summary>
    public Button?[] buttons = new Button?[4];

    protected override void OnStarted() => cbm = CubeBuildManager.Registered;

    public void SelectStandardTurret() => Select(standardTurret, 0, "Standard Turret selected");

    public void SelectAnotherTurret() => Select(anotherTurret, 1, "Another Turret selected");

    public void SelectMissileLauncher() => Select(missileLauncher, 2, "Missile Launcher selected");

    public void SelectAnotherLauncher() => Select(anotherLauncher, 3, "Another Launcher selected");

    private void Select(CubeTurretBlueprint? blueprint, int slot, string line)
    {
        if (CubeManager.GameIsOver || cbm == null || blueprint == null) return;
        Log.Info(line);
        cbm.SelectTurretToBuild(blueprint);
        AudioManager.Instance.PlaySound("clik", 0.6f);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } b) b.Scale = i == slot ? 1.12f : 1f;
        }
    }

    protected override void OnFrame()
    {
        // The highlight follows the choice: opening a node's menu clears it.
        if (cbm?.turretToBuild != null) return;
        foreach (var b in buttons)
        {
            if (b != null) b.Scale = 1f;
        }
    }
}
