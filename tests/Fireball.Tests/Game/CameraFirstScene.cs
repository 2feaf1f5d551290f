namespace MachinePark.Fireball.Tests.Game;

/// <summary>
/// A fireball scene whose camera is created before the level controller, so the camera's
/// creation runs first; linked or not, it must still frame the level the controller plays.
/// </summary>
public static class CameraFirstScene
{
    public static void Build(Scene scene, FireballFile table, bool linked)
    {
        var controller = new LevelController
        {
            _levelGame = LevelTemplates.Create(table, null),
            _buildPoint = scene.CreateEntity("BuildPoint").Placement,
        };
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Placement.Position = new Vector3(-8f, 8f, 2f);
        camera.Placement.EulerAngles = new Vector3(0f, 90f, 0f);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraControl>(c =>
        {
            c.framing = n => table.Find(n)?.Camera;
            if (linked) c.levelController = controller;
        });
        StageTemplates.BuildPlatform(scene, table.Stage);
        StageTemplates.BuildRoad(scene, table.Stage);
        scene.CreateEntity(FireballScene.ControllerName).Attach(controller);
    }
}
