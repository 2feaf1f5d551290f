using System.Numerics;

namespace MachinePark.Platform.Tests.Navigation;

/// <summary>Static boxes given by a test, standing in for a scene's static colliders.</summary>
internal sealed class BoxSource : IStaticGeometrySource
{
    public List<StaticBox> Boxes { get; } = [];
    public int Version { get; private set; }

    public BoxSource Add(StaticBox box)
    {
        Boxes.Add(box);
        Version++;
        return this;
    }

    /// <summary>A floor of the given size whose top is at y = 0, centred on the origin.</summary>
    public BoxSource Floor(float sizeX, float sizeZ, int layer = 0) => Add(StaticBox.Axis(new Vector3(0, -0.5f, 0), new Vector3(sizeX, 1, sizeZ), layer));

    /// <summary>A wall standing on the floor, from (x0, z0) to (x1, z1) on the ground plane.</summary>
    public BoxSource Block(float x0, float z0, float x1, float z1, float height = 3f, int layer = 0) =>
        Add(StaticBox.Axis(new Vector3((x0 + x1) / 2, height / 2, (z0 + z1) / 2), new Vector3(x1 - x0, height, z1 - z0), layer));

    public void CollectStaticBoxes(List<StaticBox> into) => into.AddRange(Boxes);
}
