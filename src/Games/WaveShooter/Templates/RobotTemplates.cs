/*
 * Turns an enemy record into a template for one kind of robot. Only the model child is scaled, so
 * the body and capsule on the unscaled root multiply their own figures by the record's Scale. Each
 * call to For makes a new template, with nothing cached here.
 */
namespace MachinePark.WaveShooter;

/// <summary>A pooled toy robot per kind of the level file, each with a body, a shape and its pursuit.</summary>
public static class RobotTemplates
{
    public static Template For(string kind, EnemyRecord record) => new("Robot " + kind, root =>
    {
        root.Tag = Enemy.Tag;
        root.Layer = WaveShooterLayers.Robots;
        var model = RobotLook.Robot(root, RobotLook.Paints[record.Paint]);
        model.Placement.LocalScale = new Vector3(record.Scale);
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = 2f * record.Scale;
            b.FrozenAxes = FrozenAxes.Rotation;
            b.Drag = 6f;
        });
        root.AddComponent<CapsuleCollider>(c =>
        {
            // At scale 1.5 the capsule has radius 0.75, height 3.3 and centre 1.65, which keeps
            // its foot at the origin.
            c.Radius = 0.5f * record.Scale;
            c.Height = 2.2f * record.Scale;
            c.Center = new Vector3(0f, 1.1f * record.Scale, 0f);
        });
        root.AddComponent<NavigationAgent>(a => a.Speed = record.MoveSpeed);
        // The agent starts out disabled, so it steers nothing until other code enables it.
        root.GetComponent<NavigationAgent>()!.Enabled = false;
        root.AddComponent<Enemy>(e =>
        {
            e.maxHp = e.curHp = record.MaxHp;
            e.moveSpeed = record.MoveSpeed;
            e.moneyGivenOnDeath = record.MoneyGivenOnDeath;
            e.attackDamage = record.AttackDamage;
            e.attackRate = record.AttackRate;
        });
        root.AddComponent<SoundSource>();
        root.AddComponent<MeshSetter>();
        // Reach grows with the capsule's radius: scale 2 adds 0.5, scale 1 adds nothing, and scale
        // 0.8 takes off 0.1.
        root.AddComponent<EnemyAI>(a => a.attackDistance = record.AttackDistance + 0.5f * (record.Scale - 1f));
    });
}
