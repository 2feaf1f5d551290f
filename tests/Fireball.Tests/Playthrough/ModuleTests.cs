/*
 * Checks what FireballModule tells the shell: its id, entry scene, level count, the store key that
 * selects a level, and the range of levels it has a bot for.
 */
namespace MachinePark.Fireball.Tests.Playthrough;

public sealed class ModuleTests
{
    [Fact]
    public void The_module_offers_the_scene_the_hub_opens_and_starts_a_level_through_its_level_key()
    {
        var module = new FireballModule();
        Assert.Equal("fireball", module.Id);
        Assert.Equal(ShellSceneNames.Fireball, module.EntryScene);
        Assert.Equal([ShellSceneNames.Fireball], module.Scenes.Select(s => s.Name));
        Assert.Equal(16, module.LevelCount);

        var store = SettingsStore.InMemory();
        module.PrepareLevel(store, 11);
        Assert.Equal(11, store.GetInt("levelGame4"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void There_is_no_bot_for_a_level_the_game_does_not_have(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FireballModule().CreateBot(level));
}
