using System.Globalization;

namespace MachinePark.HighwayRace;

/// <summary>
/// A car that chases a goal each physics step: it turns toward it, speeds up by
/// <see cref="acceleration"/> a second while it heads the goal's way within
/// <see cref="brakeAngle"/> and brakes by <see cref="deceleration"/> a second otherwise, within
/// <see cref="minSpeed"/> and <see cref="maxSpeed"/>, and drives <see cref="speed"/> units a
/// second; <see cref="readout"/> shows the whole units of its speed.
/// </summary>
public sealed class SimpleAICar : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Placement? goal;
    public Label? readout;
    public float acceleration = 5f;
    public float deceleration = 5f;
    public float minSpeed;
    public float maxSpeed = 50f;
    public float brakeAngle = 20f;
    public float speed = 1f;
    public float rotSpeed;
#pragma warning restore IDE1006

    protected override void OnPhysicsStep()
    {
        if (goal is not { } g || !g.Entity.IsAlive) return;
        float dt = Time.DeltaTime;
        var turned = Heading.Towards(Placement.Rotation, Placement.Position, g.Position, dt * rotSpeed);
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(g.Forward), forward), -1f, 1f);
        float angle = MathF.Acos(cos) * Angles.DegreesPerRadian;
        speed += angle > brakeAngle ? -deceleration * dt : acceleration * dt;
        speed = Math.Clamp(speed, minSpeed, maxSpeed);
        Placement.PlaceAt(Placement.Position + forward * (speed * dt), turned);
        if (readout != null) readout.Text = ((int)speed).ToString(CultureInfo.InvariantCulture);
    }
}
