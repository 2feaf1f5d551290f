namespace MachinePark.Platform;

/// <summary>Where the navigation bake finds the scene's unmoving geometry (the physics world's static colliders, or a test's boxes).</summary>
public interface IStaticGeometrySource
{
    /// <summary>Rises whenever the geometry changes, so the walkable grid is baked again before the next path.</summary>
    int Version { get; }

    void CollectStaticBoxes(List<StaticBox> into);
}
