using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>The lower and upper corners of what a clip may touch, in terrain units.</summary>
public readonly record struct ClipBounds(Vector2 Lower, Vector2 Upper)
{
    public bool IsFinite => VectorEx.IsFinite(Lower) && VectorEx.IsFinite(Upper);
}

/// <summary>A shape the terrain cuts away: its outline, its bounds, and which blocks it may reach.</summary>
public interface IClip
{
    ClipBounds GetBounds();

    /// <summary>The outline in terrain coordinates scaled by <see cref="VectorEx.float2int64"/>.</summary>
    Path64 GetVertices();

    /// <summary>Whether the clip may reach the block centred at <paramref name="p"/> with edge <paramref name="size"/>.</summary>
    bool CheckBlockOverlapping(Vector2 p, float size);
}
