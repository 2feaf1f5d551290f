/*
 * Turns the level's waves into a timed stream of robots. GameManager calls SetNewWave after its
 * countdown; that clears away the last wave's bodies and builds a shuffled queue of indices into
 * the wave's EnemyTypes. OnFrame then works through the queue, one entry per interval, and asks
 * the manager on each frame whether the wave is done. The two share spawnEnemies and
 * remainingEnemies: the wave stays open while the first is true or the second is above zero.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Sends a wave's robots one by one, every <see cref="WaveData.EnemySpawnRate"/> seconds, in a
/// shuffled order and round the spawn points, with the boss at its entry; and tells the level
/// when the wave is over.
/// </summary>
public sealed class EnemySpawner : Component
{
    public static EnemySpawner? inst;

    public List<Entity> spawnPoints = [];
    public List<WaveData> waves = [];
    public List<Entity> curEnemies = [];
    public WaveData? curWave;
    /// <summary>
    /// SetNewWave moves this on at once, so during a wave it is also that wave's number counted
    /// from 1, and equals waves.Count in the last one.
    /// </summary>
    public int nextWaveIndex;
    public List<int> enemiesToSpawn = [];
    public float lastTimeSpawnEnemy = float.NegativeInfinity;
    public int curEnemyToSpawnIndex;
    public int curSpawnPointIndex;
    public int bossSpawnIndex;
    public int remainingEnemies;
    public bool spawnEnemies;

    /// <summary>Each robot kind's template, by its name in the level file.</summary>
    public Func<string, Template?> templateOf = _ => null;

    static EnemySpawner() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated()
    {
        inst = this;
        waves = [.. GameManager.inst?.level?.Waves?.OfType<WaveData>() ?? []];
    }

    /// <summary>The entry (counted from 1) the boss comes with: the share of the entries rounded up, at least the first.</summary>
    public static int BossEntry(int entries, float percent) => Math.Max(1, (int)MathF.Ceiling(entries * percent / 100f));

    public void SetNewWave()
    {
        if (nextWaveIndex >= waves.Count) return;
        curWave = waves[nextWaveIndex++];
        enemiesToSpawn.Clear();
        curEnemyToSpawnIndex = 0;
        foreach (var body in curEnemies) body.GetComponent<Enemy>()?.SinkAndDestroy();
        curEnemies.Clear();
        var types = curWave.EnemyTypes ?? [];
        for (int i = 0; i < types.Count; i++)
        {
            // Amounts of 2 and 1 queue 0, 0, 1; a null type queues nothing.
            for (int n = 0; n < (types[i]?.AmountToSpawn ?? 0); n++) enemiesToSpawn.Add(i);
        }
        for (int p = 0; p < enemiesToSpawn.Count - 1; p++)
        {
            int q = Runtime.Random.Range(p, enemiesToSpawn.Count);
            (enemiesToSpawn[p], enemiesToSpawn[q]) = (enemiesToSpawn[q], enemiesToSpawn[p]);
        }
        bossSpawnIndex = curWave.Boss is { SpawnBoss: true } boss ? BossEntry(enemiesToSpawn.Count, boss.WavePercentToSpawnBoss) : 0;
        spawnEnemies = true;
        remainingEnemies = enemiesToSpawn.Count;
        GameUI.inst?.UpdateWaveText();
    }

    protected override void OnFrame()
    {
        if (spawnEnemies && spawnPoints.Count > 0 && curWave != null && Time.Time - lastTimeSpawnEnemy > curWave.EnemySpawnRate)
        {
            // The flag falls one interval after the last robot, so a boss sent with that robot is
            // counted before the wave can end.
            if (curEnemyToSpawnIndex >= enemiesToSpawn.Count) spawnEnemies = false;
            else
            {
                lastTimeSpawnEnemy = Time.Time;
                var point = spawnPoints[curSpawnPointIndex].Placement.Position;
                var kind = curWave.EnemyTypes![enemiesToSpawn[curEnemyToSpawnIndex]]!.Enemy;
                SpawnEnemy(kind, point);
                // The boss entry counts from 1 and the queue index from 0; an entry of 0 matches
                // nothing, which means no boss.
                if (bossSpawnIndex == curEnemyToSpawnIndex + 1 && curWave.Boss != null)
                {
                    SpawnEnemy(curWave.Boss.Boss, point);
                    // The queue's count left the boss out, so it is added here.
                    remainingEnemies++;
                }
                curEnemyToSpawnIndex++;
                curSpawnPointIndex = (curSpawnPointIndex + 1) % spawnPoints.Count;
            }
        }
        if (GameManager.inst is { } manager && manager.WaveIsDone(this)) manager.EndWave();
    }

    public Entity? SpawnEnemy(string enemyObject, Vector3 pos)
    {
        if (templateOf(enemyObject) is not { } template) return null;
        var at = pos + new Vector3(Runtime.Random.Range(-1f, 1f), 0f, Runtime.Random.Range(-1f, 1f));
        var robot = Pool.Spawn(template, at, Quaternion.Identity);
        if (robot == null) return null;
        curEnemies.Add(robot);
        robot.GetComponent<Enemy>()?.Initialize();
        return robot;
    }
}
