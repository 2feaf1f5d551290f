/*
 * Tests the flow of a map from the waiting clock through the waves to a win or a loss. Spawner and
 * Text read the state and the labels, and KnockOutEveryCar stands in for turrets. Waves start only
 * after play is pressed, and the first outcome reached is final. EnemiesAlive, lives, money and
 * the path lists are static, so they outlive a scene and must be set up afresh when a map is
 * opened again.
 */
namespace MachinePark.TowerDefense.Tests;

/// <summary>The manager and its spawner: the clock before play, each wave sent once in its order, the loss that freezes the map, and the latch.</summary>
[Collection(TowerDefenseCollection.Name)]
public sealed class WaveTests
{
    private static CubeWaveSpawner Spawner(TowerDefenseHost app) => app.Runtime.FindComponent<CubeWaveSpawner>()!;

    private static string Text(TowerDefenseHost app, string name) => app.Runtime.Find(name)!.GetComponent<Label>()!.Text;

    /// <summary>A perfect defence: every car on the road is knocked out in the frame it is seen.</summary>
    private static void KnockOutEveryCar(TowerDefenseHost app)
    {
        // ToList takes a copy first, since a kill can change the set of tagged entities during the
        // loop.
        foreach (var car in app.Runtime.FindAllWithTag(CubeEnemy.Tag).ToList()) car.GetComponent<CubeEnemy>()?.TakeDamage(100000);
    }

    [Fact]
    public void Before_play_the_clock_stands_at_its_full_time_no_car_comes_and_the_lives_read_without_a_space()
    {
        using var app = new TowerDefenseHost().Open(1);
        // Well beyond the 5 seconds on the clock, so a clock that ran before play would have sent
        // a wave by now.
        app.Host.StepSeconds(12f);

        Assert.Equal("05.00", Text(app, "CountdownText"));
        Assert.Equal("10LIVES", Text(app, "LivesText"));
        Assert.Empty(app.Runtime.FindAllWithTag(CubeEnemy.Tag));
        Assert.Equal(0, Spawner(app).waveIndex);
    }

    [Fact]
    public void Each_wave_is_sent_once_in_order_its_cars_apart_by_its_rate_and_the_next_waits_for_a_clear_road_then_the_map_is_won_once()
    {
        using var app = new TowerDefenseHost().Open(1);
        var spawner = Spawner(app);
        int[] counts = [.. spawner.waves.Select(w => w.count)];
        app.Host.Click(Hud.PlayButton);

        var sent = new List<(int Wave, float At)>();
        var seen = new HashSet<Entity>();
        float time = 0f;
        bool clockShownDuringAWave = false;
        // The condition does the work of each frame as well as ending the run. Cars are recorded
        // before they are knocked out, or they would be gone unseen. The run fails if no outcome
        // comes within 7200 frames.
        app.Host.RunUntil(() =>
        {
            foreach (var car in app.Runtime.FindAllWithTag(CubeEnemy.Tag))
            {
                // Add returns false for a car already seen, so each is noted once, with the frame
                // time and waveIndex of its first sighting. The index has already moved on by
                // then, so the first wave is recorded as 1.
                if (seen.Add(car)) sent.Add((spawner.waveIndex, time));
            }
            KnockOutEveryCar(app);
            if (CubeWaveSpawner.EnemiesAlive > 0 && app.Runtime.Find("CountdownBadge")?.ActiveWithParents == true) clockShownDuringAWave = true;
            time += HeadlessHost.FrameSeconds;
            return app.Outcome != LevelOutcome.Undecided;
        }, 60 * 120, "map 1 won by a perfect defence");

        Assert.Equal(LevelOutcome.Won, app.Outcome);
        // Groups the cars by wave and compares the sizes in order, which catches a wave sent
        // twice, cut short or left out.
        Assert.Equal(counts, sent.GroupBy(s => s.Wave).OrderBy(g => g.Key).Select(g => g.Count()));
        Assert.Equal([1, 2, 3], sent.Select(s => s.Wave).Distinct());
        var first = sent.Where(s => s.Wave == 1).Select(s => s.At).ToList();
        // The rate is in cars per second, so a rate of 2 would put them half a second apart.
        Assert.Equal(1f / spawner.waves[0].rate, first[1] - first[0], 0.05f);
        // The road is clear as soon as a wave's last car is out, but the wave is still being sent
        // until its last wait is over; only then does the clock to the next one run.
        for (int w = 1; w < counts.Length; w++)
        {
            float gap = sent.First(s => s.Wave == w + 1).At - sent.Last(s => s.Wave == w).At;
            // Waves are numbered from 1 here but indexed from 0, hence w - 1. With a rate of 1 and
            // 5 seconds between waves, the gap must be at least 6 seconds, less the tolerance of
            // 0.05.
            Assert.True(gap >= 1f / spawner.waves[w - 1].rate + spawner.timeBetweenWaves - 0.05f, $"wave {w + 1} came {gap} s after wave {w}");
        }
        Assert.False(clockShownDuringAWave);
        Assert.Equal("0", Text(app, "CarsLeftText"));
        // More frames after the win, to catch a second "LEVEL WON" or a spawner that is still
        // running.
        app.Host.Step(30);
        Assert.Single(app.LogLines, l => l.Message == "LEVEL WON");
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void The_last_life_lost_shows_the_game_over_panel_and_from_then_on_nothing_moves_and_a_win_is_ignored()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        app.Host.RunUntil(() => app.Runtime.FindAllWithTag(CubeEnemy.Tag).Any(), 60 * 10, "the first car");
        // One life left, so the single car let through below ends the map.
        CubeManager.Lives = 1;
        var car = app.Runtime.FindAllWithTag(CubeEnemy.Tag).First();
        car.GetComponent<CubeEnemy>()!.PassThrough();
        app.Host.Step();

        Assert.Equal("0LIVES", Text(app, "LivesText"));
        Assert.True(app.Runtime.Find("RestartPanel")?.ActiveWithParents == true);
        Assert.Equal(LevelOutcome.Lost, app.Outcome);
        var spawner = Spawner(app);
        // Taken after the loss, as the state that the next 20 seconds must not change.
        int waveIndex = spawner.waveIndex, spawned = app.LogLines.Count(l => l.Message == "SpawnWave ()");
        // There may be no car left on the road, so the position is compared below only if one is
        // still alive.
        var walker = app.Runtime.FindAllWithTag(CubeEnemy.Tag).FirstOrDefault();
        var at = walker?.Placement.Position;
        string money = Text(app, Hud.MoneyTextName);

        // Changes the values behind a finished map: the labels must keep their old text, and the
        // win that follows must be ignored.
        CubeManager.Lives = -5;
        CubeManager.Money = 999;
        app.Runtime.FindComponent<CubeManager>()!.WinLevel();
        app.Host.StepSeconds(20f);

        Assert.Equal(("0LIVES", money), (Text(app, "LivesText"), Text(app, Hud.MoneyTextName)));
        Assert.Equal(waveIndex, spawner.waveIndex);
        Assert.Equal(spawned, app.LogLines.Count(l => l.Message == "SpawnWave ()"));
        if (walker is { IsAlive: true }) Assert.Equal(at, walker.Placement.Position);
        Assert.Equal(LevelOutcome.Lost, app.Outcome);
        Assert.False(app.Runtime.Find("LevelCompletePanel")?.ActiveWithParents == true);
        Assert.DoesNotContain(app.LogLines, l => l.Message == "LEVEL WON");
    }

    [Fact]
    public void A_won_map_ignores_a_later_loss_and_shows_only_its_complete_panel()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        var manager = app.Runtime.FindComponent<CubeManager>()!;
        manager.WinLevel();
        // The second call must do nothing, and neither must the loss after it; a single log line
        // and the hidden restart panel show both.
        manager.WinLevel();
        CubeManager.Lives = 0;
        app.Host.Step(30);

        Assert.Equal(LevelOutcome.Won, app.Outcome);
        Assert.True(app.Runtime.Find("LevelCompletePanel")?.ActiveWithParents == true);
        Assert.False(app.Runtime.Find("RestartPanel")?.ActiveWithParents == true);
        Assert.Single(app.LogLines, l => l.Message == "LEVEL WON");
    }

    /// <summary>
    /// A bar shows a share of its full value, and dividing by a full value of 0 would give NaN or
    /// infinity instead of 0.
    /// </summary>
    [Theory]
    [InlineData("lives bar")]
    [InlineData("clock bar")]
    public void A_bar_whose_full_value_is_0_reads_0(string bar)
    {
        using var app = new TowerDefenseHost().Open(1);
        var manager = app.Runtime.FindComponent<CubeManager>()!;
        var spawner = Spawner(app);
        if (bar == "lives bar") manager.startHp = 0f;
        else
        {
            spawner.timeBetweenWaves = 0f;
            spawner.countdown = 0f;
            spawner.startBetweenWaves = 0f;
        }
        app.Host.Step(2);

        Assert.Equal(0f, (bar == "lives bar" ? manager.hpbar : spawner.waveCountImg)!.FillAmount);
    }

    [Fact]
    public void Retry_in_the_middle_of_a_wave_opens_the_map_anew_with_no_car_counted_the_start_menu_and_its_own_paths()
    {
        using var app = new TowerDefenseHost().Open(3);
        app.Host.Click(Hud.PlayButton);
        // Waits for a counted car, so that the static count is above 0 when the map is reopened
        // and has to be reset.
        app.Host.RunUntil(() => CubeWaveSpawner.EnemiesAlive > 0, 60 * 10, "the first wave");

        app.Runtime.FindComponent<CubeManager>()!.Retry();
        app.Host.Step(30);

        Assert.Equal(TowerDefenseScene.NameOf(3), app.Runtime.CurrentScene.Name);
        Assert.Equal(0, CubeWaveSpawner.EnemiesAlive);
        Assert.True(app.Runtime.Find("GameMenuUI")?.ActiveWithParents == true);
        // The path lists are static too: leftovers from the first opening would raise the count
        // above this map's 2, and their waypoints would no longer be alive.
        Assert.Equal(2, CubeWaypoints.myPathLists.Count);
        Assert.All(CubeWaypoints.myPathLists.SelectMany(p => p.wayPoint), w => Assert.True(w.IsAlive));
        Assert.Equal("05.00", Text(app, "CountdownText"));
    }
}
