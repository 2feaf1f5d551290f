using MachinePark.Shell.Testing;

namespace MachinePark.Fireball.Tests;

/// <summary>The fireball game's class-wide counters and flags are shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FireballCollection
{
    public const string Name = "Fireball class state";
}

/// <summary>
/// A headless app with the start scene (the sound service survives from it) and the fireball
/// scene, built from the shipped level file or from a fixture table. Class-wide state is cleared
/// first, as between two runs of the app; the log is captured. A host made with a checked table
/// builds the scene as the app does from its file, from that table instead.
/// </summary>
public sealed class FireballHost(FireballFile? table = null, IEnumerable<SceneDefinition>? more = null, LevelTable<FireballFile, FireballLevel>? levels = null)
    : HeadlessApp(ShellBoot.StandIn(r =>
    {
        r.Register(
            levels != null ? new SceneDefinition(FireballScene.Name, s => FireballScene.Build(s, levels))
            : table == null ? FireballScene.Definition
            : new SceneDefinition(FireballScene.Name, s => FireballScene.Build(s, table)));
        foreach (var scene in more ?? []) r.Register(scene);
    }))
{
    public int StoredLevel => Store.GetInt(GameLevels.Fireball.Key);

    public LevelController Controller => Runtime.FindComponent<LevelController>() ?? throw new Xunit.Sdk.XunitException("No LevelController in the scene.");
    public CameraControl CameraControl => Runtime.FindComponent<CameraControl>() ?? throw new Xunit.Sdk.XunitException("No CameraControl in the scene.");
    public LoaderPlayer Loader => Runtime.FindComponent<LoaderPlayer>() ?? throw new Xunit.Sdk.XunitException("No loader in the scene.");
    public Camera Camera => Camera.Main(Runtime) ?? throw new Xunit.Sdk.XunitException("No camera in the scene.");

    /// <summary>Opens the fireball scene on a level (0 leaves the key as a fresh install has it).</summary>
    public FireballHost Play(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.Fireball.Key, level);
        Assert.True(Host.Load(FireballScene.Name));
        Sounds.Clear();
        return this;
    }

    /// <summary>
    /// Waits as a player does before the first tap: until the camera has glided into its framing
    /// and nothing in the stack moves any more, for a few frames running.
    /// </summary>
    public FireballHost Settle()
    {
        var last = Camera.Placement.Position;
        int calm = 0;
        Host.RunUntil(() =>
        {
            var now = Camera.Placement.Position;
            bool still = Vector3.DistanceSquared(now, last) < CameraStill * CameraStill && Runtime.FindComponents<RigidBody>().All(AtRest);
            last = now;
            calm = still ? calm + 1 : 0;
            return calm >= CalmFrames;
        }, 600, "the camera to frame the level and the stack to come to rest");
        return this;
    }

    /// <summary>Below this move a frame (units) the camera has arrived; below <see cref="RestSpeed"/> a body is at rest.</summary>
    private const float CameraStill = 1e-3f, RestSpeed = 0.05f;

    /// <summary>Frames in a row the view must stay calm: the camera only moves in frames that run a physics step.</summary>
    private const int CalmFrames = 5;

    private static bool AtRest(RigidBody body) => body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpeed;

    public Entity Box(string name) =>
        Runtime.Find(BoxTemplate.EntityName(name)) ?? throw new Xunit.Sdk.XunitException($"No box '{name}' in the scene.");

    public bool HasBox(string name) => Runtime.Find(BoxTemplate.EntityName(name)) != null;
}
