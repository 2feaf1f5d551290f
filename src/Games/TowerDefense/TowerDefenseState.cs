namespace MachinePark.TowerDefense;

/// <summary>The game's class-wide state, cleared by the one reset it registers.</summary>
internal static class TowerDefenseState
{
    static TowerDefenseState() => ClassStateResets.Register("TowerDefense", ResetAll);

    internal static void Touch() { }

    internal static void ResetAll()
    {
        CubeManager.ResetClassState();
        CubeWaveSpawner.ResetClassState();
        CubeWaypoints.ResetClassState();
        CubeBuildManager.ResetClassState();
    }
}
