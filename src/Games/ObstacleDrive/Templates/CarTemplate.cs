/*
 * Builds the player's car in one call and returns it with its controller, which the scene passes
 * on to the camera and the level's controller.
 */
using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.ObstacleDrive;

/// <summary>"CarPlayer": the yellow car with its kinematic body and solid box, the car controller and the colour change.</summary>
public static class CarTemplate
{
    /// <summary>
    /// `RoadCheck` looks the car up by this name and demands exactly one active entity bearing it.
    /// </summary>
    public const string Name = "CarPlayer";

    public static (Entity Car, CarController Controller) Build(Scene scene, Vector3 at, float initialSpeed, Entity hint)
    {
        var car = scene.CreateEntity(Name);
        car.Placement.Position = at;
        var model = Models.Car(car, Palette.Yellow);
        // Only the model is scaled, not the car entity, so the collider below keeps its sizes in
        // world units.
        model.Placement.LocalScale = new Vector3(CarShape.Scale);
        car.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(CarShape.HalfWidth * 2f, CarShape.Height, CarShape.HalfLength * 2f);
            // Centre 0.6 and height 1 make the box span 0.1 to 1.1 above the car's origin, clear
            // of the road.
            c.Center = new Vector3(0f, CarShape.Height / 2f + 0.1f, 0f);
        });
        var body = model.GetComponent<ModelParts>()?.FindPart("Body")?.GetComponent<MeshRenderer>();
        car.AddComponent<ChangeMaterialColor>(c => c.paint = body);
        var controller = car.AddComponent<CarController>(c =>
        {
            c._initialSpeed = initialSpeed;
            c._txtTapMove = hint;
        });
        return (car, controller);
    }
}
