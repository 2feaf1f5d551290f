using System.Globalization;

namespace MachinePark.TowerDefense;

/// <summary>Shows which wave is on ("Wave 2 of 5"), so a child sees how far the map has come.</summary>
public sealed class WaveLabel : Component
{
    public CubeWaveSpawner? spawner;
    public Label? label;

    protected override void OnFrame()
    {
        if (spawner == null || label == null) return;
        int shown = Math.Clamp(spawner.waveIndex, 1, Math.Max(1, spawner.waves.Length));
        label.Text = "Wave " + shown.ToString(CultureInfo.InvariantCulture) + " of " + spawner.waves.Length.ToString(CultureInfo.InvariantCulture);
    }
}
