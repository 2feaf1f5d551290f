namespace MachinePark.PuzzleTruck;

/// <summary>
/// The physics layers of a puzzle truck level. The finish meets only the truck, so cargo riding
/// in the bin is never knocked by it; ponds notice only cargo.
/// </summary>
public static class PuzzleLayers
{
    public const int Scenery = 0;
    public const int Boxes = 8;
    public const int Cargo = 9;
    public const int Truck = 10;
    public const int Finish = 11;
    public const int Ponds = 12;

    public static void Apply(PhysicsWorld world)
    {
        var m = world.LayerCollisions;
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != Truck) m.Ignore(Finish, layer);
            if (layer != Cargo) m.Ignore(Ponds, layer);
        }
    }
}
