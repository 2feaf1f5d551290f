using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>The window's icon: the yellow loader from the toy model kit, seen from its front corner under the sky.</summary>
internal static class ToyIcon
{
    public static void Build(Scene scene)
    {
        var look = RenderSettings.Of(scene.Runtime);
        look.FogEnabled = false;
        var camera = scene.CreateEntity("Icon camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 34f);
        camera.Placement.Position = new Vector3(-5.2f, 3.4f, -6.2f);
        camera.Placement.LookAt(new Vector3(0.2f, 1.05f, 0.3f));
        Models.Loader(scene.CreateEntity("Loader"));
    }
}
