/*
 * Turns an enemy record into the template of a vehicle that waves send out. The root carries the
 * tag, a kinematic body, the trigger box and the enemy's components; the model and the health bar
 * hang below it as children.
 */
using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>
/// The walkers: a toy vehicle of its kind's look and paint, tagged "CubeEnemy", with a trigger
/// box the blasts find, its walker, and a small health bar over it.
/// </summary>
public static class EnemyTemplates
{
    public static readonly Vector3 BoxSize = new(1.4f, 1.2f, 2.0f);
    public const string HealthBarName = "HealthBar";

    public static Template For(string name, EnemyKind kind) => new("Enemy " + name, root =>
    {
        root.Tag = CubeEnemy.Tag;
        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = BoxSize;
            // Raised by half its height, so the box stands on the road from 0 to 1.2.
            c.Center = new Vector3(0f, BoxSize.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        var body = Kit.Empty(root, "Model", Vector3.Zero);
        var paint = Paints.Of(kind.Paint);
        // Any other look becomes the plain car instead of failing.
        var model = kind.Look switch
        {
            "racecar" => Models.RaceCar(body, paint),
            "tractor" => Models.Tractor(body, paint),
            "bulldozer" => Models.Bulldozer(body, paint),
            _ => Models.Car(body, paint),
        };
        // Only the model is scaled, so the trigger box stays the same size for every look.
        model.Placement.LocalScale = new Vector3(kind.Look is "tractor" or "bulldozer" ? 0.42f : 0.5f);

        var holder = root.CreateChild("HealthBarHolder");
        var fill = OverheadBar.Add(holder, HealthBarName, new Vector2(120f, 24f), 2f);
        root.AddComponent<CubeEnemy>(e =>
        {
            e.startSpeed = kind.Speed;
            e.startHealth = kind.Health;
            e.value = kind.Value;
            e.deathEffect = EffectTemplates.Pop;
            e.helthBar = fill;
            e.uiPos = holder;
        });
        root.AddComponent<CubeEnemyMovement>();
    });
}
