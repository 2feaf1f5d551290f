using System.Collections;
using System.Globalization;

namespace MachinePark.TowerDefense;

/// <summary>
/// Sends the map's waves one after another: each starts <see cref="timeBetweenWaves"/> seconds
/// after the field is clear, and the map is won once the last one is through. A wave is never
/// replayed or skipped: its index advances as it starts, and no wave starts while one is still
/// being sent.
/// </summary>
public sealed class CubeWaveSpawner : Component
{
#pragma warning disable IDE1006, CA2211 // level data and the game's design name them so; class-wide by design
    public bool isTroop;
    public static int EnemiesAlive;
    public CubeWave[] waves = [];
    public Entity? spawnPoint;
    public float timeBetweenWaves = 5f;
    public float countdown;
    public CubeManager? cubeManager;
    public int waveIndex;
    public Label? waveCountTex;
    public Image? waveCountImg;
    public float startBetweenWaves;
#pragma warning restore IDE1006, CA2211

    private Routine? _sending;

    /// <summary>True while a wave's walkers are still being sent.</summary>
    public bool IsSending => _sending is { IsRunning: true };

    internal static void ResetClassState() => EnemiesAlive = 0;

    protected override void OnStarted()
    {
        countdown = timeBetweenWaves;
        startBetweenWaves = timeBetweenWaves;
        EnemiesAlive = 0;
        Show();
    }

    protected override void OnFrame()
    {
        if (CubeManager.GameIsOver) return;
        if (EnemiesAlive > 0 || IsSending) return;
        if (waveIndex >= waves.Length)
        {
            cubeManager?.WinLevel();
            Enabled = false;
            return;
        }
        if (isTroop)
        {
            if (countdown <= 0f)
            {
                _sending = StartRoutine(SpawnWave());
                countdown = timeBetweenWaves;
                return;
            }
            countdown -= Time.DeltaTime;
        }
        Show();
    }

    private void Show()
    {
        countdown = Math.Max(countdown, 0f);
        if (waveCountTex != null) waveCountTex.Text = countdown.ToString("00.00", CultureInfo.InvariantCulture);
        if (waveCountImg != null) waveCountImg.FillAmount = startBetweenWaves != 0f ? countdown / startBetweenWaves : 0f;
    }

    private IEnumerator SpawnWave()
    {
        var wave = waves[waveIndex];
        waveIndex++;
        EnemiesAlive = wave.count;
        for (int i = 0; i < wave.count; i++)
        {
            if (CubeManager.GameIsOver) yield break;
            if (wave.enemy != null) SpawnEnemy(wave.enemy);
            Log.Info("SpawnWave ()");
            yield return new PauseFor(1f / wave.rate);
        }
    }

    private void SpawnEnemy(Template enemy)
    {
        var at = spawnPoint?.Placement;
        Spawn(enemy, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
    }
}
