using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>
/// A flat slab that a finger digs into: a grid of square blocks in the terrain's own plane (x to
/// the right, y up, units from the terrain entity's position; its turn and scale are not used).
/// A cut takes a clip's outline away from every block it may reach and rebuilds only those.
/// Clips that are not finite, or lie wholly outside the slab, cut nothing.
/// </summary>
public sealed class DestructibleTerrain : Component
{
    public const string EntityName = "DestructableTerrain";
    public const string BlockName = "DestructableBlock";

#pragma warning disable IDE1006 // the terrain's design names the fields so
    public Material? material;
    public float blockSize = 1f;
    public long blockSizeScaled;
    public float simplifyEpsilonPercent;
    public int resolutionX = 10, resolutionY = 10;
    public float depth = 1f;
    public float width, height;
    public DestructibleBlock[] blocks = [];

    /// <summary>The tint of the front face and of the cut walls (a darker edge shows the cut).</summary>
    public Color faceColor = Color.White;
    public Color edgeColor = new(0.72f, 0.62f, 0.5f, 1f);
#pragma warning restore IDE1006

    /// <summary>Cuts made so far, and blocks rebuilt by them.</summary>
    public int CutCount { get; private set; }
    public int BlocksRebuilt { get; private set; }

    protected override void OnCreated()
    {
        if (!(blockSize > 0f) || !float.IsFinite(blockSize) || resolutionX < 1 || resolutionY < 1)
        {
            Log.Error($"The terrain '{Name}' needs a positive block size and resolution; it has {blockSize} and {resolutionX}x{resolutionY}.");
            return;
        }
        SetEpsilon();
        blockSizeScaled = (long)MathF.Truncate(VectorEx.float2int64 * blockSize);
        width = resolutionX * blockSize;
        height = resolutionY * blockSize;
        blocks = new DestructibleBlock[resolutionX * resolutionY];
        long s = blockSizeScaled;
        for (int x = 0; x < resolutionX; x++)
        {
            for (int y = 0; y < resolutionY; y++)
            {
                var square = new Path64 { new(s * x, s * (y + 1)), new(s * x, s * y), new(s * (x + 1), s * y), new(s * (x + 1), s * (y + 1)) };
                var entity = Entity.CreateChild(BlockName);
                var block = entity.AddComponent<DestructibleBlock>();
                if (block.meshRenderer != null) block.meshRenderer.SharedMaterial = material;
                blocks[x + resolutionX * y] = block;
                BlockSimplification.SetBlockBounds(x, y, resolutionX, resolutionY, s);
                block.Rebuild([square], this);
            }
        }
    }

    public DestructibleBlock Block(int x, int y) => blocks[x + resolutionX * y];

    /// <summary>The area left, in square units.</summary>
    public double Area() => blocks.Sum(b => Math.Abs(Clipper.Area(new Paths64(b.polygons)))) / ((double)VectorEx.float2int64 * VectorEx.float2int64);

    /// <summary>Cuts <paramref name="clip"/> away; returns the number of blocks rebuilt.</summary>
    public int ExecuteClip(IClip clip)
    {
        if (blocks.Length == 0) return 0;
        var bounds = clip.GetBounds();
        if (!bounds.IsFinite || !Reaches(bounds)) return 0;
        SetEpsilon();
        var outline = clip.GetVertices();
        var cut = new Paths64 { outline };
        int x0 = Math.Max(0, (int)(bounds.Lower.X / blockSize));
        int y0 = Math.Max(0, (int)(bounds.Lower.Y / blockSize));
        int x1 = Math.Min(resolutionX - 1, (int)(bounds.Upper.X / blockSize));
        int y1 = Math.Min(resolutionY - 1, (int)(bounds.Upper.Y / blockSize));
        if (x0 > resolutionX - 1 || y0 > resolutionY - 1 || x1 < 0 || y1 < 0) return 0;
        int rebuilt = 0;
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                var centre = new Vector2((x + 0.5f) * blockSize, (y + 0.5f) * blockSize);
                if (!clip.CheckBlockOverlapping(centre, blockSize)) continue;
                var block = Block(x, y);
                if (block.polygons.Count == 0) continue;
                var left = Clipper.Difference(new Paths64(block.polygons), cut, FillRule.NonZero);
                BlockSimplification.SetBlockBounds(x, y, resolutionX, resolutionY, blockSizeScaled);
                block.Rebuild(left, this);
                rebuilt++;
            }
        }
        CutCount++;
        BlocksRebuilt += rebuilt;
        return rebuilt;
    }

    /// <summary>Whether bounds in terrain units come near the slab (a block's margin around it).</summary>
    public bool Reaches(ClipBounds bounds) =>
        bounds.Upper.X >= -blockSize && bounds.Upper.Y >= -blockSize &&
        bounds.Lower.X <= width + blockSize && bounds.Lower.Y <= height + blockSize;

    private void SetEpsilon() => BlockSimplification.epsilon = (long)MathF.Truncate(simplifyEpsilonPercent / 100f * blockSize * VectorEx.float2int64);
}
