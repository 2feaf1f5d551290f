using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Shell.Testing;

/// <summary>
/// The two ways a game's headless app comes up with the shell. <see cref="Full"/> boots as the
/// app does: the shell's own scenes and services, then the game's, from the shell's start scene.
/// <see cref="StandIn"/> keeps the shell out of the way: a start scene that only installs the
/// shell's services and its sound manager (both survive into the game's scenes), and empty pages
/// for the shell scenes the game leaves to, so a test meets nothing of the hub.
/// </summary>
public static class ShellBoot
{
    /// <summary>The stand-in start scene's name (build index 0).</summary>
    public const string StandInStart = ShellScenes.Start;

    /// <summary>
    /// The shell's scenes, then the game's. <paramref name="beforeStart"/> runs on the new runtime
    /// before the start scene loads, for a store key the shell reads as it starts.
    /// </summary>
    public static AppBoot Full(Action<SceneRegistry> game, int seed = 0, Action<GameRuntime>? beforeStart = null)
    {
        Action<GameRuntime>[] installers = [PlatformServices.Install, ShellServices.Install];
        return new AppBoot(
            registry =>
            {
                foreach (var scene in ShellScenes.All) registry.Register(scene);
                game(registry);
            },
            new HostOptions { Seed = seed, Installers = beforeStart == null ? installers : [.. installers, beforeStart] },
            ShellScenes.Start);
    }

    /// <summary>
    /// The stand-in start scene, the game's scenes, then an empty page for each name in
    /// <paramref name="pages"/>. Two frames pass in the start scene so the sound manager it made
    /// has started before a test opens the game.
    /// </summary>
    public static AppBoot StandIn(Action<SceneRegistry> game, params string[] pages) =>
        new(
            registry =>
            {
                registry.Register(StandInStart, s =>
                {
                    ShellServices.Install(s.Runtime);
                    AudioManager.CreateEntity(s);
                });
                game(registry);
                foreach (var page in pages) registry.Register(page, _ => { });
            },
            new HostOptions { Installers = [PlatformServices.Install] },
            StandInStart,
            StartFrames: 2);
}
