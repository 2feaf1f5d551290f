using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>The game's notifications and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PuzzleTruckCollection
{
    public const string Name = "Puzzle truck class state";
}

/// <summary>
/// A headless app for the puzzle truck: the shell's scenes, then the game's scene, built from the
/// shipped level table or from one given. It boots through the start scene as the app does, so
/// the sound service and the shell's services exist. Class-wide state is cleared first and last,
/// as between two runs of the app.
/// </summary>
public sealed class PuzzleTruckHost(PuzzleTruckFile? levels = null, Action<Scene>? game = null)
    : HeadlessApp(ShellBoot.Full(r => r.Register(PuzzleTruckScene.Name, game ?? (levels != null ? s => PuzzleTruckScene.Build(s, levels) : PuzzleTruckScene.Build))))
{
    /// <summary>Opens the game on a level (0 leaves the key as a fresh install has it) and lets its components start.</summary>
    public PuzzleTruckHost Open(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.PuzzleTruck.Key, level);
        Assert.True(Host.Load(PuzzleTruckScene.Name));
        Host.Step();
        return this;
    }

    public GameManagerGame6 Manager => Find<GameManagerGame6>();

    public Entity Truck => Runtime.FindWithTag(GameManagerGame6.PlayerTag) ?? throw new Xunit.Sdk.XunitException("No truck.");

    public Entity GoButton => Entity(PuzzleTruckScene.GoButtonName);

    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");

    public BoxCollider Tailgate => Truck.FindChild("ZadKrishka")?.GetComponent<BoxCollider>() ?? throw new Xunit.Sdk.XunitException("The truck has no tailgate.");

    /// <summary>Whether every piece of cargo has come to rest, as the bot judges it before pressing go.</summary>
    public bool CargoAtRest => Runtime.FindAllWithTag(DumpTruckContact.CargoTag)
        .All(c => c.GetComponent<RigidBody>() is not { } body || body.Velocity.Length() < PuzzleTruckBot.RestSpeed);

    /// <summary>Box number <paramref name="box"/> (from 0) of the level.</summary>
    public Entity Box(int box) => Entity(BoxTemplate.NamePrefix + (box + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Taps box number <paramref name="box"/> (from 0) where it shows on the screen.</summary>
    public void TapBox(int box) => Host.Tap(Box(box));
}
