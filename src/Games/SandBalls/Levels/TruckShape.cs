namespace MachinePark.SandBalls;

/// <summary>The truck's bin seen from the side: where "BodyTruck" lies relative to the truck's x, and its height.</summary>
public static class TruckShape
{
    /// <summary>The bin's middle, from the truck's x (the cab is ahead, to the right).</summary>
    public const float BinOffset = -0.5f;
    public const float BinHalfWidth = 1.2f;
    public const float FloorY = 1.0f;
    public const float WallTop = 2.0f;

    public static (float Left, float Right) BinSpan(float truckX) => (truckX + BinOffset - BinHalfWidth, truckX + BinOffset + BinHalfWidth);
}
