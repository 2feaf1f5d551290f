/*
 * Checks the game's arithmetic by calling it directly, without a host or a level. Weapon tests
 * build a small record through Record and make a Weapon from it, while the others pass numbers to
 * static methods and compare what comes back. The cases cover ordinary values as well as the
 * edges: nothing spare, a single projectile, a share of zero, a maximum of zero and a volume that
 * is not a number.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>The game's rules that need no scene: rounds, reloads, upgrades, spread, the boss's entry, the health bar and the fade.</summary>
public sealed class RuleTests
{
    private static WeaponRecord Record(int total = 30, int clip = 10) => new() { displayName = "Test", totalAmmo = total, clipSize = clip, projectile = new ProjectileRecord { damage = 1 } };

    [Fact]
    public void A_new_weapon_has_a_full_clip_and_the_rest_spare()
    {
        var w = new Weapon(Record(), 0);
        // Of 30 rounds in total, 10 go into the clip and 30 − 10 = 20 stay spare.
        Assert.Equal((10, 20), (w.curAmmoInClip, w.curAmmo));
    }

    /// <summary>
    /// Rounds in the clip and spare add up to the same sum before and after. With 5 in a clip of 10
    /// and 12 spare, 5 move over and 7 remain; with an empty clip and 4 spare, all 4 move and the
    /// clip stays part full.
    /// </summary>
    [Theory]
    [InlineData(5, 12, 10, 7)]
    [InlineData(5, 8, 10, 3)]
    [InlineData(0, 4, 4, 0)]
    [InlineData(9, 0, 9, 0)]
    public void A_reload_fills_the_clip_from_spare_rounds_and_loses_none(int inClip, int spare, int clipAfter, int spareAfter)
    {
        var w = new Weapon(Record(), 0) { curAmmoInClip = inClip, curAmmo = spare };
        w.ReloadFromSpare();
        Assert.Equal((clipAfter, spareAfter), (w.curAmmoInClip, w.curAmmo));
    }

    [Fact]
    public void An_upgrade_sets_only_its_non_zero_values_and_none_is_left_after_the_last()
    {
        var record = Record();
        record.reloadTime = 1.5f;
        // The upgrade leaves reloadTime at 0, which means no change, so 1.5 must survive. Once
        // this one upgrade is used, a further call must leave the index at 1, the length of the
        // list.
        record.upgrades = [new WeaponUpgrade { cost = 5, clipSize = 14 }];
        var w = new Weapon(record, 0);
        w.Upgrade();
        Assert.Equal((14, 1.5f, 1), (w.clipSize, w.reloadTime, w.nextUpgradeIndex));
        w.Upgrade();
        Assert.Equal(1, w.nextUpgradeIndex);
        Assert.False(w.HasUpgradeLeft);
    }

    /// <summary>
    /// Angles run from minus half the spread to plus half in equal steps: 30 degrees over 3
    /// projectiles gives −15, 0 and 15. A single projectile has no step to take and stays at the
    /// first angle, −15.
    /// </summary>
    [Theory]
    [InlineData(3, 30f, new[] { -15f, 0f, 15f })]
    [InlineData(1, 30f, new[] { -15f })]
    [InlineData(2, 20f, new[] { -10f, 10f })]
    public void A_fan_of_projectiles_spreads_over_its_angle(int count, float spread, float[] expected)
    {
        var p = new ProjectileRecord { shootMultipleProjectiles = true, multipleProjectiles = new MultipleProjectiles { projectileCount = count, projectileSpreadAngle = spread } };
        Assert.Equal(expected, ShotAngles.Of(p));
    }

    /// <summary>
    /// Half of 5 entries is 2.5, rounded up to the third. A share of 0 percent would give entry 0,
    /// so it is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 50f, 3)]
    [InlineData(5, 100f, 5)]
    [InlineData(5, 0f, 1)]
    [InlineData(4, 10f, 1)]
    public void The_boss_comes_with_the_entry_of_its_share_rounded_up_and_at_least_the_first(int entries, float percent, int entry) =>
        Assert.Equal(entry, EnemySpawner.BossEntry(entries, percent));

    /// <summary>
    /// A maximum of 0 gives an empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(0, 100, 0f)]
    [InlineData(10, 0, 0f)]
    public void The_health_bar_fills_by_health_over_maximum_and_is_empty_without_a_maximum(int cur, int max, float fill) =>
        Assert.Equal(fill, GameUI.HealthFill(cur, max), 4);

    /// <summary>
    /// A stored value that is not a number counts as full volume; the rest are clamped to the
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void A_stored_volume_is_kept_within_0_and_1(float stored, float used) => Assert.Equal(used, AudioManager2.ClampVolume(stored));

    [Fact]
    public void A_fade_changes_each_channel_at_its_rate_and_at_most_99_a_second()
    {
        // Index 3 is alpha. A change of 1 in 0.5 s is a rate of 2 a second; in 0.0001 s it would
        // be 10000, so the limit of 99 applies.
        Assert.Equal(2f, ScreenFade.GetTargetDurationModifier(new Color(0, 0, 0, 1), new Color(0, 0, 0, 0), 0.5f)[3], 4);
        Assert.Equal(99f, ScreenFade.GetTargetDurationModifier(new Color(0, 0, 0, 1), new Color(0, 0, 0, 0), 0.0001f)[3]);
    }
}
