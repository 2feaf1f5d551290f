namespace MachinePark.BuildHouse;

/// <summary>
/// The physics layers of a run. Pickups and the finish notice only the truck; the cargo points
/// meet only the ground and the house, so a thrown load never knocks the truck or a pickup.
/// </summary>
public static class BuildHouseLayers
{
    public const int Scenery = 0;
    public const int Pickups = 8;
    public const int Cargo = 9;
    public const int Truck = 10;
    public const int Finish = 11;

    public static void Apply(PhysicsWorld world)
    {
        var m = world.LayerCollisions;
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != Truck)
            {
                m.Ignore(Pickups, layer);
                m.Ignore(Finish, layer);
            }
            if (layer != Scenery) m.Ignore(Cargo, layer);
        }
    }
}
