/*
 * Walks from the start scene to the hub in a headless app, taps the fireball card and checks that
 * the game opens on level 1 with a click sound. Class-wide state is reset before the run and in
 * the finally block, so a failed assertion leaves nothing behind for later tests.
 */
namespace MachinePark.Fireball.Tests.Playthrough;

[Collection(FireballCollection.Name)]
public sealed class HubTests
{
    [Fact]
    public void The_hub_card_of_the_fireball_game_is_lit_and_a_tap_on_it_opens_the_game_on_level_one()
    {
        ClassStateResets.ResetAll();
        var registry = new SceneRegistry();
        foreach (var scene in ShellScenes.All) registry.Register(scene);
        registry.Register(FireballScene.Definition);
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        try
        {
            host.Load(ShellScenes.Start);
            host.Step(2);
            host.Load(ShellScenes.Hub);
            host.Step(30);
            // Single fails both when no card leads to the fireball scene and when two do.
            var card = host.Runtime.FindComponents<HubCard>().Single(c => c.Entry?.Scene == FireballScene.Name);
            Assert.True(card.IsAvailable);

            // Taps the button's own widget, or the card's window when the button has none.
            var face = card.Button!.GetComponent<Widget>() ?? card.Window!;
            host.Tap(face);
            host.RunUntil(() => host.SceneName == FireballScene.Name, 30, "the fireball card to open the game");

            Assert.Equal(FireballScene.Name, host.Runtime.CurrentScene.Name);
            Assert.Equal(1, host.Runtime.Store.GetInt(GameLevels.Fireball.Key));
            Assert.Contains("clik", AudioService.Of(host.Runtime).Recorder.Names);
        }
        finally
        {
            ClassStateResets.ResetAll();
        }
    }
}
