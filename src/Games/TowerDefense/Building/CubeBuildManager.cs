namespace MachinePark.TowerDefense;

/// <summary>
/// The one build manager of a map: which turret the shop has chosen and which node's menu is
/// open. A second one in a scene is refused; one whose scene is gone no longer counts.
/// </summary>
public sealed class CubeBuildManager : Component
{
#pragma warning disable IDE1006, CA2211 // level data and the game's design name them so; class-wide by design
    public static CubeBuildManager? instance;
    public Template? buildEffect;
    public Template? sellEffect;
    public CubeTurretBlueprint? turretToBuild;
    public CubeNode? selectedNode;
    public CubeNodeUI? cubeNodeUI;
#pragma warning restore IDE1006, CA2211

    internal static void ResetClassState() => instance = null;

    /// <summary>The registered build manager, when it is still alive.</summary>
    public static CubeBuildManager? Registered => instance is { IsAlive: true } live && live.Entity.IsAlive ? live : null;

    protected override void OnCreated()
    {
        if (Registered != null && Registered != this)
        {
            Log.Error("More than one BuildManager in scene!");
            return;
        }
        instance = this;
    }

    protected override void OnRemoved()
    {
        if (instance == this) instance = null;
    }

    public bool CanBuild => turretToBuild != null;

    public bool HasMoney => turretToBuild != null && CubeManager.Money >= turretToBuild.cost;

    public void SelectNode(CubeNode cubeNode)
    {
        if (selectedNode == cubeNode)
        {
            DeselectNode();
            return;
        }
        turretToBuild = null;
        selectedNode = cubeNode;
        cubeNodeUI?.SetTarget(cubeNode);
    }

    public void DeselectNode()
    {
        selectedNode = null;
        cubeNodeUI?.Hide();
    }

    public void SelectTurretToBuild(CubeTurretBlueprint turret)
    {
        turretToBuild = turret;
        DeselectNode();
    }

    public CubeTurretBlueprint? GetTurretToBuild() => turretToBuild;
}
