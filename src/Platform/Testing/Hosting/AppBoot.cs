namespace MachinePark.Platform.Testing;

/// <summary>
/// How a <see cref="HeadlessApp"/> comes up: the scenes it registers (in build order), the
/// options of its host, and the scene it starts in with the frames it lets pass there. The
/// registration runs only once the app is listening to the log, so whatever it reads or logs
/// (a level file, say) is heard.
/// </summary>
public sealed record AppBoot(Action<SceneRegistry> Scenes, HostOptions Options, string StartScene, int StartFrames = 1);
