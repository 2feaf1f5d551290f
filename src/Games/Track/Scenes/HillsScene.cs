using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>The scene "Game3_Hills": a free side-view ride over a random hill road.</summary>
public static class HillsScene
{
    public const string Name = "Game3_Hills";
    public const string BackCardName = "Track card";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene)
    {
        TrackSounds.Register(AudioService.Of(scene.Runtime).Sounds);
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        ShellButtons.Home(scene);
        var back = ShellButtons.Round(scene, BackCardName, TrackIcons.Tank, ShellLook.Sun, Anchors.TopRight, new Vector2(-40f, -40f));
        ShellButtons.ChangeLevel(back, MoveTrackScene.Name);
    }
}
