using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>What the road's markers spawn: the materials (a model with its trigger) and the fuel cans; and the loads that ride on the truck.</summary>
public static class PickupTemplates
{
    public const float PickupWidth = 1.0f;
    public const float PickupHeight = 1.4f;

    /// <summary>A material on the road, taken by the truck as load <see cref="MaterialPlan.NumberObstacle"/>.</summary>
    public static Template Material(MaterialPlan plan, float depth)
    {
        var burst = BurstTemplates.Material(MaterialTemplates.Tint(plan.Name));
        return new Template("Material " + plan.Name, root =>
        {
            MaterialTemplates.Build(root, plan.Name).Placement.LocalScale = new Vector3(1.25f);
            Trigger(root, depth);
            root.AddComponent<ObstacleContactG7>(c =>
            {
                c.numberObstacle = plan.NumberObstacle;
                c.explosionShot = burst;
            });
        });
    }

    /// <summary>A red (or other) fuel can on the road.</summary>
    public static Template FuelCan(string paint, float depth) => new("Fuel " + paint, root =>
    {
        var can = Models.Barrel(root, Paints.Of(paint));
        can.Placement.LocalScale = new Vector3(0.9f);
        Kit.Part(root, "Drop", new Vector3(0f, 1.75f, 0f), "BuildHouse/FuelDrop", b =>
            Kit.Paint(b, Palette.Yellow, () =>
            {
                Shapes.Sphere(b, 0.25f, 12, new Vector3(0f, 0f, 0f));
                Shapes.Cone(b, 0.2f, 0.35f, 12, 0f, new Vector3(0f, 0.12f, 0f));
            }));
        Trigger(root, depth);
        root.AddComponent<OilContactG7>();
    });

    /// <summary>A load riding on the truck: the material's model, a little smaller.</summary>
    public static Template Load(string look) => new("Load " + look, root => MaterialTemplates.Build(root, look).Placement.LocalScale = new Vector3(0.85f));

    private static void Trigger(Entity root, float depth)
    {
        root.Layer = BuildHouseLayers.Pickups;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(PickupWidth, PickupHeight, depth);
            c.Center = new Vector3(0f, PickupHeight / 2f, 0f);
            c.IsTrigger = true;
        });
    }
}
