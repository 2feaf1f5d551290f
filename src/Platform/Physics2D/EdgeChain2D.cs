using System.Numerics;
using Engine = nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MachinePark.Platform;

/// <summary>
/// An open chain of edges of the flat world, through points relative to its entity. Points that
/// sit on top of the one before are dropped (the engine cannot make an edge of no length); a
/// chain left with fewer than two points collides with nothing.
/// </summary>
public sealed class EdgeChain2D : Shape2D
{
    /// <summary>Points nearer than this to the one before are the same point.</summary>
    public const float MinEdge = 0.005f;

    private Vector2[] _points = [];

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        var kept = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("Chain points must be finite.", nameof(points));
            if (kept.Count > 0 && Vector2.DistanceSquared(kept[^1], p) < MinEdge * MinEdge) continue;
            kept.Add(p);
        }
        _points = [.. kept];
        Rebuild();
    }

    private protected override Engine.Fixture? Create(Engine.Body body, AVector2 offset)
    {
        if (_points.Length < 2) return null;
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(_points.Length);
        foreach (var p in _points) vertices.Add(new AVector2(p.X + offset.X, p.Y + offset.Y));
        return body.CreateChainShape(vertices);
    }
}
