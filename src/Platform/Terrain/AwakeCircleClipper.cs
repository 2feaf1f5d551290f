/*
 * Digs one round hole as play starts: OnStarted looks the terrain up by entity name, stores the
 * hole's centre relative to it, then hands itself to ExecuteClip, which calls back for the bounds,
 * outline and block test.
 */
using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>A hole made before play: when it starts it cuts a circle at its own place from the terrain once.</summary>
public sealed class AwakeCircleClipper : Component, IClip
{
#pragma warning disable IDE1006 // the terrain's design names the fields so
    public DestructibleTerrain? terrain;
    public float diameter = 1.2f;
    public float radius = 1.2f;
    public int segmentCount = 10;
    public Vector2 clipPosition;
    public Entity? _terrainDestructable;
#pragma warning restore IDE1006

    /// <summary>
    /// Replaces any radius set before creation, so diameter decides the size: 1.2 gives 0.6.
    /// </summary>
    protected override void OnCreated() => radius = diameter * 0.5f;

    protected override void OnStarted()
    {
        _terrainDestructable = Runtime.Find(DestructibleTerrain.EntityName);
        terrain = _terrainDestructable?.GetComponent<DestructibleTerrain>();
        if (terrain == null)
        {
            Log.Error($"The hole '{Name}' found no terrain named \"{DestructibleTerrain.EntityName}\" to cut.");
            return;
        }
        var offset = Placement.Position - terrain.Placement.Position;
        clipPosition = new Vector2(offset.X, offset.Y);
        terrain.ExecuteClip(this);
    }

    public ClipBounds GetBounds() => new(clipPosition - new Vector2(radius), clipPosition + new Vector2(radius));

    public Path64 GetVertices() => VectorEx.Circle(clipPosition, radius, segmentCount);

    /// <summary>
    /// Tests the circle's bounding square, so a block near its corner can pass untouched; with
    /// radius 0.6 and size 1, centres must be under 1.1 apart on both axes.
    /// </summary>
    public bool CheckBlockOverlapping(Vector2 p, float size) =>
        MathF.Abs(p.X - clipPosition.X) - radius - size / 2f < 0f && MathF.Abs(p.Y - clipPosition.Y) - radius - size / 2f < 0f;
}
