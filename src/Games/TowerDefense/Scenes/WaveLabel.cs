using System.Globalization;

namespace MachinePark.TowerDefense;

/// <summary>
/// The wave read-out: which wave is on ("Wave 2 of 5"), so a child sees how far the map has
/// come, and, while a wave is on the road, the cars still coming in place of the clock, which
/// stands still until the road is clear; after the last wave they count down to none.
/// </summary>
public sealed class WaveLabel : Component
{
    public CubeWaveSpawner? spawner;
    public Label? label;
    public Entity? clock;
    public Entity? carsBadge;
    public Label? carsLeft;

    /// <summary>True while a wave's cars are being sent or are still on the road.</summary>
    public bool WaveIsOn => spawner != null && (CubeWaveSpawner.EnemiesAlive > 0 || spawner.IsSending);

    protected override void OnFrame()
    {
        if (spawner == null) return;
        if (label != null)
        {
            int shown = Math.Clamp(spawner.waveIndex, 1, Math.Max(1, spawner.waves.Length));
            label.Text = "Wave " + N(shown) + " of " + N(spawner.waves.Length);
        }
        // Once the last wave is out there is nothing left to count down to: the cars stay shown, to 0.
        bool on = WaveIsOn || spawner.waveIndex >= spawner.waves.Length;
        if (clock != null && clock.ActiveSelf == on) clock.SetActive(!on);
        if (carsBadge != null && carsBadge.ActiveSelf != on) carsBadge.SetActive(on);
        if (on && carsLeft != null) carsLeft.Text = N(Math.Max(0, CubeWaveSpawner.EnemiesAlive));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
