/*
 * Checks which source plays each sound in a level and how the health bar, win card and countdown
 * look as time passes. Sounds are read from the host's recorder, starting at a frame noted just
 * before the action. Display tests note a colour or font size, trigger the change, and compare
 * again partway and after it should be over. PooledSources lists the pooled sound sources so that
 * the pool can be asked which are in use.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>Where the level's sounds come from, and what a hit and a win show on screen.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class SoundAndScreenTests
{
    [Fact]
    public void A_popped_crate_pops_from_a_pooled_sound_source_where_it_stood_which_goes_back_when_the_sound_ends()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var crate = app.Runtime.FindComponents<Damageable>().First(d => !d.explosive);
        // The position is read before the hit, because the crate is gone by the time it is
        // compared.
        var at = crate.Placement.Position;
        long from = app.Runtime.Time.FrameCount;
        crate.TakeDamage(crate.health);
        app.Host.Step();

        var pop = Assert.Single(app.Sounds.Since(from), p => p.Clip == WaveShooterSounds.Pop);
        Assert.Equal(EffectTemplates.SoundSource.Name, pop.Source);
        // Single also demands that no other pooled source is in use, so the one found must be
        // playing the pop.
        var source = PooledSources(app).Single(s => Pool.inst!.InUse(s.Entity));
        Assert.Equal(at, source.Placement.Position);

        // Pitch changes how long a clip lasts: at pitch 2 it takes half its length. Dividing by it
        // gives the real playing time, and 0.1 s more leaves room for the return to the pool.
        var length = AudioService.Of(app.Runtime).Sounds.Find(WaveShooterSounds.Pop)!.Length / pop.Pitch;
        app.Host.StepSeconds(length + 0.1f);
        Assert.DoesNotContain(PooledSources(app), s => Pool.inst!.InUse(s.Entity));
        Assert.False(source.Entity.ActiveSelf);
    }

    [Fact]
    public void A_robot_bonks_and_jingles_on_its_own_sound_source_and_the_player_says_oof_on_its_own()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var robot = app.FirstRobot();
        long from = app.Runtime.Time.FrameCount;
        // The calls run without a step between them, so the recorder must hold the sounds as soon
        // as they are made. Checking each sound's source by entity name tells the robot's own
        // source from a pooled one.
        robot.TakeDamage(1, robot.Placement.Position, Vector3.UnitZ);
        robot.Die();
        app.Player.TakeDamage(1);
        var played = app.Sounds.Since(from);
        Assert.Contains(played, p => p.Clip == WaveShooterSounds.Bonk && p.Source == robot.Entity.Name);
        Assert.Contains(played, p => p.Clip == WaveShooterSounds.KnockOut && p.Source == robot.Entity.Name);
        Assert.Contains(played, p => p.Clip == WaveShooterSounds.Oof && p.Source == Player.EntityName);
    }

    [Fact]
    public void A_hit_flashes_the_health_bar_red_and_one_mid_flash_still_fades_back_to_the_bar_colour()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var ui = app.Runtime.FindComponent<GameUI>()!;
        var bar = ui.healthBarBackground!;
        // The bar's own colour is noted before the first hit, as it can't be read once the flash
        // has begun.
        var own = bar.Color;
        app.Player.TakeDamage(1);
        Assert.True(ui.flashingHealthBar);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), bar.Color);
        app.Host.Step(3);
        Assert.NotEqual(own, bar.Color);
        // This hit lands while the bar is partway back. If the flash took the current colour as
        // the one to return to, the bar would stay tinted red for good.
        app.Player.TakeDamage(1);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), bar.Color);
        app.Host.StepSeconds(2f);
        Assert.False(ui.flashingHealthBar);
        Assert.Equal(own, bar.Color);
    }

    [Fact]
    public void The_win_cards_big_button_says_menu_and_opens_the_menu()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        Assert.Equal(LevelOutcome.Won, app.Host.PlayWithBot(new WaveShooterBot(WaveShooterLevels.Shipped, 1, lose: false)));
        app.Host.Step();
        // The object is called "Next button", yet on this card it must read Menu and lead there,
        // so text, icon and destination are all checked.
        var button = app.Runtime.Find("Next button")!.GetComponent<Button>()!;
        Assert.Equal(("Menu", Icon.Back), (button.Text, button.Icon));
        app.Host.Click("Next button");
        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == WaveShooterMenuScene.Name, 60, "the menu after the win card's button");
    }

    [Fact]
    public void The_countdown_grows_by_20_points_a_second_and_hides_at_its_own_size()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var text = app.Runtime.FindComponent<GameUI>()!.waveCountdownText!;
        int from = app.Manager.waveCountdownTime;
        // The first number has already grown by 20 points when Play returns, so taking 20 off
        // gives the text's own size.
        float own = text.FontSize - 20f;
        var seen = new List<(string, float)>();
        var expected = new List<(string, float)>();
        // Read halfway through each second, away from the moments the number changes.
        app.Host.StepSeconds(0.5f);
        for (int n = from; n >= 1; n--)
        {
            seen.Add((text.Text, text.FontSize));
            // The first number shown is at own + 20, the next at own + 40 and so on. A countdown
            // from 3 would give 3, 2 and 1 at 20, 40 and 60 points over the text's own size.
            expected.Add((n.ToString(System.Globalization.CultureInfo.InvariantCulture), own + 20f * (from - n + 1)));
            app.Host.StepSeconds(1f);
        }
        Assert.Equal(expected, seen);
        Assert.False(text.Entity.ActiveSelf);
        Assert.Equal(own, text.FontSize);
    }

    private static IEnumerable<SoundSource> PooledSources(WaveShooterHost app) =>
        app.Runtime.FindComponents<SoundSource>(includeInactive: true).Where(s => s.Entity.Name == EffectTemplates.SoundSource.Name);
}
