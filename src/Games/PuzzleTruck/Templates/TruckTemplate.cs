using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// The dump truck of a level: the toy model on a kinematic body (moved by its placement, so the
/// cargo rides in its bin), tagged "Player", with the boxes of <see cref="TruckShape"/>.
/// </summary>
public static class TruckTemplate
{
    public const string Name = "DumpTruck";

    /// <summary>The truck of a level whose bin must hold <paramref name="load"/> pieces before it may go.</summary>
    public static Entity Build(Entity level, TruckPlan plan, int load = 1)
    {
        var truck = level.CreateChild(Name);
        truck.Tag = GameManagerGame6.PlayerTag;
        truck.Layer = PuzzleLayers.Truck;
        truck.Placement.LocalPosition = new Vector3(plan.X, 0f, 0f);
        truck.Placement.LocalRotation = TruckShape.Facing;
        truck.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Mass = 8f;
        });
        var model = Models.DumpTruck(truck, Palette.Red, Palette.Yellow);

        Solid(truck, "Chassis shape", TruckShape.Chassis);
        Solid(truck, "Cab shape", TruckShape.Cab);
        Solid(truck, "Bin floor", TruckShape.BinFloor);
        Solid(truck, "Bin left", TruckShape.BinLeft);
        Solid(truck, "Bin right", TruckShape.BinRight);
        Solid(truck, "Bin front", TruckShape.BinFront);
        var gate = Shape(truck, "ZadKrishka", TruckShape.Tailgate, trigger: true);

        gate.Entity.AddComponent<TailgateSwing>(s =>
        {
            s.Gate = gate;
            s.Model = model.GetComponent<ModelParts>()?.FindPart("Tailgate");
        });
        truck.AddComponent<DumpTruckContact>(c =>
        {
            c.ZadKrishka = gate;
            c.load = Math.Max(1, load);
        });
        return truck;
    }

    private static void Solid(Entity truck, string name, (Vector3 Center, Vector3 Size) box) => Shape(truck, name, box, trigger: false);

    private static BoxCollider Shape(Entity truck, string name, (Vector3 Center, Vector3 Size) box, bool trigger)
    {
        var e = truck.CreateChild(name);
        e.Layer = PuzzleLayers.Truck;
        e.Placement.LocalPosition = box.Center;
        return e.AddComponent<BoxCollider>(c =>
        {
            c.Size = box.Size;
            c.IsTrigger = trigger;
        });
    }
}
