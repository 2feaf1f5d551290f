using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.BuildHouse.Tests;

/// <summary>The game's flag and notifications and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BuildHouseCollection
{
    public const string Name = "Building house class state";
}

/// <summary>
/// A headless app for the building house game: the shell's scenes, then the game's scene, built
/// from the shipped level table or from one given. It boots through the start scene as the app
/// does. Class-wide state is cleared first and last, as between two runs of the app.
/// </summary>
public sealed class BuildHouseHost(BuildHouseFile? levels = null)
    : HeadlessApp(ShellBoot.Full(r => r.Register(BuildHouseScene.Name, levels != null ? s => BuildHouseScene.Build(s, levels) : BuildHouseScene.Build)))
{
    public int House => Store.GetInt(GameLevels.BuildHouse.Key);
    public int Stage => Store.GetInt(GameLevels.BuildHouseStageKey);

    /// <summary>Writes the two keys (a house of 0 leaves them as a fresh install has them), opens the game and lets its components start.</summary>
    public BuildHouseHost Open(int house, int stage)
    {
        if (house != 0)
        {
            Store.SetInt(GameLevels.BuildHouse.Key, house);
            Store.SetInt(GameLevels.BuildHouseStageKey, stage);
        }
        Assert.True(Host.Load(BuildHouseScene.Name));
        Host.Step();
        return this;
    }

    /// <summary>Opens run N as the bot runner would.</summary>
    public BuildHouseHost OpenRun(int run)
    {
        new BuildHouseModule().PrepareLevel(Store, run);
        Assert.True(Host.Load(BuildHouseScene.Name));
        Host.Step();
        return this;
    }

    public BuildHouseModule Module { get; } = new();

    public GameManagerGame7 Manager => Find<GameManagerGame7>();
    public PlayerControllerG7 Truck => Find<PlayerControllerG7>();
    public TileGeneratorGame7 Generator => Find<TileGeneratorGame7>();
    public HomeStateActivation HouseStages => Find<HomeStateActivation>();
    public LevelProgressUIGame7 Bar => Find<LevelProgressUIGame7>();

    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");
    public Entity StartPanel => Entity(BuildHouseScene.StartPanelName);

    /// <summary>How many of the house's stage parts show.</summary>
    public int PartsShown => HouseStages._homeState.Count(p => p.ActiveSelf);

    public string Counter => Manager.obstacleText!.Text;
    public string Fuel => Manager.oilText!.Text;

    /// <summary>Plays the run with the bot to its outcome.</summary>
    public LevelOutcome Play(IGameBot bot) => Host.PlayWithBot(bot);

    /// <summary>Presses the start panel's button as a player would.</summary>
    public void PressStart()
    {
        Host.RunUntil(() => Host.CanClick(BuildHouseScene.StartButtonName), 60, "the start button to take taps");
        Host.Click(BuildHouseScene.StartButtonName);
    }

    /// <summary>Holds a finger on the joystick, pushed sideways by <paramref name="push"/> (-1 to 1), for a number of frames.</summary>
    public void Steer(float push, int frames)
    {
        var stick = Find<Joystick>();
        var ring = stick.ScreenRect;
        var at = ring.Center + new Vector2(push * MathF.Min(ring.Width, ring.Height) * 0.5f, 0f);
        Host.Hold(at, frames);
    }
}
