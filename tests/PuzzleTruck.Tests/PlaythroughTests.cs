/*
 * Runs the shipped levels from end to end, by screen taps and button clicks or by the game's own
 * bot. The long test walks from the hub to the next level, clearing the recorded sounds between
 * stages so that each list covers one stage only. The others cover the bot at both ends of the
 * level range, a loss followed by a retry, the wrap from the last level to the first, and a bot
 * run over the whole range. The stored level key links one scene load to the next, so it is
 * checked along with the label and the name of the built level.
 */
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>Whole levels played as a child would, through taps on the screen only.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class PlaythroughTests
{
    [Fact]
    public void The_road_of_one_level_from_the_hub_button_through_the_finish_to_the_next_level_and_its_ad()
    {
        using var host = new PuzzleTruckHost();
        var ads = AdService.Of(host.Runtime);

        // 1. The hub's button plays "clik" and opens the game.
        host.Host.RunUntil(() => host.SceneName == ShellScenes.Hub, 400, "the hub to open");
        // The card is looked up again on each call, and Single fails if the hub shows no such card
        // or more than one.
        HubCard Card() => host.Runtime.FindComponents<HubCard>().Single(c => c.Entry!.Title == "Puzzle Truck");
        host.Host.RunUntil(() => Card().IsAvailable, 30, "the hub button to light up");
        var card = Card();
        host.Sounds.Clear();
        host.Host.Tap(card.Window!.ParentWidget!);
        host.Host.Step();
        Assert.Equal(PuzzleTruckScene.Name, host.SceneName);
        Assert.Equal("clik", host.SoundNames[0]);

        // 2. A fresh install: the key is written 1, entry 0 is built and the label reads LEVEL 1.
        Assert.Equal(1, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
        // Only a fresh install builds entry 0. The label still reads LEVEL 1, so label and entry
        // differ here.
        Assert.Equal("Level 0", host.Find<LevelGeneratorGame6>().newlevelCar!.Name);
        Assert.Equal("LEVEL 1", host.Manager.levelText!.Text);

        // 3. The box bursts, the crate falls into the truck: a coin, the go button, the tailgate shuts.
        host.Sounds.Clear();
        host.TapBox(0);
        host.Host.RunUntil(() => host.GoButton.ActiveSelf, 150, "the crate to land in the truck");
        Assert.Equal(["boxPop", "COIN"], host.SoundNames);
        host.Host.RunUntil(() => !host.Tailgate.IsTrigger, 90, "the tailgate to shut behind the crate");

        // 4. Go: the truck drives to the finish and the level-complete panel plays its win.
        host.Host.RunUntil(() => host.Host.CanClick(PuzzleTruckScene.GoButtonName), 90, "the go button to pop in");
        host.Sounds.Clear();
        host.Host.Click(PuzzleTruckScene.GoButtonName);
        host.Host.RunUntil(() => host.CompletePanel.ActiveSelf, 300, "the truck to reach the finish");
        host.Host.Step();
        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.Equal(["BUTTONPRESS", "GAMEWIN"], host.SoundNames);

        // 5. Next: the press, level 2 stored, an ad asked for, the scene reloaded, the ad shown over level 2.
        var scene = host.Runtime.CurrentScene;
        host.Sounds.Clear();
        host.Host.Click("Next button");
        host.Host.Step();
        // Only the first sound is checked, since the reloaded scene may add its own after the
        // press.
        Assert.Equal("BUTTONPRESS", host.SoundNames[0]);
        Assert.Equal(2, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
        // The scene name is the same before and after, so only a different scene object proves the
        // reload.
        Assert.NotSame(scene, host.Runtime.CurrentScene);
        Assert.Equal(PuzzleTruckScene.Name, host.SceneName);
        Assert.Equal("LEVEL 2", host.Manager.levelText!.Text);
        host.Host.RunUntil(() => ads.IsShowing, 300, "the ad to show over the new level");
        Assert.Equal(PuzzleTruckScene.Name, host.SceneName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void The_bot_wins_the_first_and_the_last_level(int level)
    {
        // Opening at 1 stores the key, so this plays entry 1 and not the fresh-install entry 0.
        using var host = new PuzzleTruckHost().Open(level);

        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new PuzzleTruckModule().CreateBot(level)));
        Assert.True(host.CompletePanel.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tapping_the_box_over_the_pond_loses_and_try_again_builds_the_same_level()
    {
        using var host = new PuzzleTruckHost().Open(5);
        var scene = host.Runtime.CurrentScene;

        host.TapBox(0);
        host.Host.RunUntil(() => host.RestartPanel.ActiveSelf, 180, "the crate to fall into the pond");
        Assert.Equal(LevelOutcome.Lost, host.Outcome);
        Assert.False(host.CompletePanel.ActiveSelf);

        host.Sounds.Clear();
        host.Host.Click("Restart button");
        host.Host.Step();

        Assert.DoesNotContain(host.SoundNames, n => n is "clik" or "BUTTONPRESS");
        Assert.NotSame(scene, host.Runtime.CurrentScene);
        Assert.Equal(5, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
        Assert.Equal("LEVEL 5", host.Manager.levelText!.Text);
        Assert.Equal("Level 5", host.Find<LevelGeneratorGame6>().newlevelCar!.Name);
        // Box 1 is the box tapped away before the loss (index 0 in TapBox), so finding it shows
        // that the level was rebuilt.
        Assert.NotNull(host.Runtime.Find("Box 1"));
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);

        // And the level can still be won after the restart.
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new PuzzleTruckModule().CreateBot(5)));
    }

    [Fact]
    public void Winning_level_12_comes_back_to_level_1_which_is_then_its_own_entry()
    {
        using var host = new PuzzleTruckHost().Open(12);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new PuzzleTruckModule().CreateBot(12)));

        host.Host.Click("Next button");
        host.Host.Step();

        // The number wraps: after 12 the key goes back to 1 and not on to 13.
        Assert.Equal(1, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
        Assert.Equal("LEVEL 1", host.Manager.levelText!.Text);
        // The key now exists, so level 1 builds entry 1, unlike a fresh install, which shows the
        // same label over entry 0.
        Assert.Equal("Level 1", host.Find<LevelGeneratorGame6>().newlevelCar!.Name);
    }

    [Fact]
    public void The_bot_runner_wins_every_level()
    {
        using var host = new PuzzleTruckHost();
        var output = new StringWriter();

        var results = new BotRunner(host.Host, new PuzzleTruckModule(), output).Run(Enumerable.Range(1, GameLevels.PuzzleTruck.LastLevel));

        // The runner's output is the failure message, so a failed run shows what it reported for
        // the levels.
        Assert.True(results.All(r => r.Won), output.ToString());
        // The 12 is written out, so this line must change along with the last level number.
        Assert.EndsWith("bot: won 12 of 12 levels", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}
