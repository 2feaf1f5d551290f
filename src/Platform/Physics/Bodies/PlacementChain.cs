using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The local placements from a collider's or wheel's entity up to its body's entity, as last
/// seen, so a step can tell cheaply whether the part moved within its body.
/// </summary>
internal sealed class PlacementChain
{
    private readonly Placement[] _links;
    private readonly Placement?[] _parents;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;

    private PlacementChain(List<Placement> links)
    {
        _links = [.. links];
        _parents = new Placement?[_links.Length];
        _positions = new Vector3[_links.Length];
        _rotations = new Quaternion[_links.Length];
        _scales = new Vector3[_links.Length];
        Remember();
    }

    /// <summary>The chain from a placement up to (not including) an ancestor; null when they are the same.</summary>
    public static PlacementChain? Between(Placement from, Placement ancestor)
    {
        if (from == ancestor) return null;
        var links = new List<Placement>();
        for (var p = from; p != null && p != ancestor; p = p.Parent) links.Add(p);
        return new PlacementChain(links);
    }

    /// <summary>True when a link moved, turned or scaled locally, or was moved to another parent.</summary>
    public bool Changed(out bool reparented)
    {
        reparented = false;
        bool changed = false;
        for (int i = 0; i < _links.Length; i++)
        {
            var p = _links[i];
            if (p.Parent != _parents[i]) reparented = true;
            if (p.LocalPosition != _positions[i] || p.LocalRotation != _rotations[i] || p.LocalScale != _scales[i]) changed = true;
        }
        return changed || reparented;
    }

    public bool ScaleChanged()
    {
        for (int i = 0; i < _links.Length; i++)
        {
            if (_links[i].LocalScale != _scales[i]) return true;
        }
        return false;
    }

    public void Remember()
    {
        for (int i = 0; i < _links.Length; i++)
        {
            var p = _links[i];
            _parents[i] = p.Parent;
            _positions[i] = p.LocalPosition;
            _rotations[i] = p.LocalRotation;
            _scales[i] = p.LocalScale;
        }
    }
}
