namespace MachinePark.Fireball;

/// <summary>
/// The loader: the toy wheel loader on a body whose colliders follow its axles, body, cab and
/// bucket, with its centre of mass low between the axles so it sits steadily on a box.
/// </summary>
public static class LoaderTemplate
{
    public static Entity Build(Entity level, LoaderData data)
    {
        var loader = level.CreateChild(CameraControl.LoaderName);
        loader.Placement.LocalPosition = data.At.ToVector();
        loader.Placement.LocalEulerAngles = new Vector3(0f, data.Turn, 0f);
        var body = loader.AddComponent<RigidBody>(b =>
        {
            b.Mass = LoaderShape.Mass;
            b.AngularDrag = 0.3f;
            b.CenterOfMass = LoaderShape.CenterOfMass;
        });
        foreach (var (center, size) in LoaderShape.Boxes)
        {
            loader.AddComponent<BoxCollider>(c =>
            {
                c.Center = center;
                c.Size = size;
            });
        }
        loader.AddComponent<LoaderPlayer>(l => l.rbGO = body);
        Models.Loader(loader).Placement.LocalScale = new Vector3(LoaderShape.Scale);
        return loader;
    }
}
