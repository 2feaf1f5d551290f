using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>The window's icon: the yellow loader from the toy model kit, seen from its front corner, bucket first, under the sky.</summary>
internal static class ToyIcon
{
    public static void Build(Scene scene)
    {
        var look = RenderSettings.Of(scene.Runtime);
        look.FogEnabled = false;
        var camera = scene.CreateEntity("Icon camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Placement.Position = new Vector3(-5.8f, 3.6f, 6.6f);
        camera.Placement.LookAt(new Vector3(-0.2f, 1.0f, 1.1f));
        Models.Loader(scene.CreateEntity("Loader"));
    }
}
