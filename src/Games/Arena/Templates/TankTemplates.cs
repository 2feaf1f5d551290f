/*
 * Assembles complete tank entities under a level entity from an ArenaLevel plan, which must
 * already hold the tank record and, for an enemy, an entry at the given index. Player and Enemy
 * follow one path: create and place the root, add body and colliders, attach the model, then make
 * the muzzle and other helpers before the components that take references to them. An enemy
 * differs in having a kinematic body, a navigation agent, an AI controller and a health bar.
 */
using MachinePark.Games.Common;
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>
/// The tanks of a level, built on the model kit's tank at a smaller scale. Each has a solid hull
/// collider and a larger trigger around it that shells meet first; the muzzle point sits beyond
/// the trigger, so a tank's own shell never touches it.
/// </summary>
public static class TankTemplates
{
    public const float ModelScale = 0.55f;
    public static readonly Vector3 HullSize = new(1.7f, 1.3f, 2.4f);
    public static readonly Vector3 TriggerSize = new(2.6f, 1.8f, 3.3f);
    /// <summary>
    /// Local to the tank's root. The trigger's front face is at 3.3 / 2 = 1.65, and a shell of
    /// radius 0.2 centred at 2.1 reaches back to 1.9, which leaves 0.25 free. A deeper trigger or a
    /// bigger shell eats into that gap.
    /// </summary>
    public static readonly Vector3 Muzzle = new(0f, 0.8f, 2.1f);
    public const string MuzzleName = "PointBullet";
    public const string HullName = "Hull";
    public const string EnemyPrefix = "EnemyTank ";
    public const string HealthBarName = "HealthBar";

    /// <summary>How far above a tank its bar floats.</summary>
    public const float HealthBarHeight = 2.4f;

    public static readonly Color PlayerPaint = new(0.22f, 0.56f, 0.98f);
    public static readonly Color EnemyPaint = new(0.95f, 0.42f, 0.22f);

    public static readonly PhysicsMaterial Tracks = new("Tracks", friction: 0f);

    /// <summary>
    /// Indexes count from 0 and names from 1, so index 0 gives "EnemyTank 1".
    /// </summary>
    public static string EnemyName(int index) => EnemyPrefix + (index + 1).ToString(CultureInfo.InvariantCulture);

    public static Entity Player(Entity level, ArenaLevel plan)
    {
        var tank = level.CreateChild(Tank1PlayerController.EntityName);
        tank.Tag = Tank1PlayerController.PlayerTag;
        var start = ArenaLevel.Point(plan.Record.Tank!);
        tank.Placement.LocalPosition = new Vector3(start.X, 0.05f, start.Y);
        var body = tank.AddComponent<RigidBody>(b =>
        {
            b.Mass = 4f;
            b.FrozenAxes = FrozenAxes.Rotation;
            b.Drag = 0f;
        });
        tank.AddComponent<BoxCollider>(c =>
        {
            c.Size = HullSize;
            // Raising the box by half its height puts its underside at the root's origin: 1.3 / 2
            // = 0.65, so it spans 0 to 1.3.
            c.Center = new Vector3(0f, HullSize.Y / 2f, 0f);
            c.Material = Tracks;
        });
        tank.AddComponent<BoxCollider>(c =>
        {
            c.Size = TriggerSize;
            c.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        Model(tank, PlayerPaint);
        var muzzle = Kit.Empty(tank, MuzzleName, Muzzle);
        var smoke = Kit.Empty(tank, "FxSmoke", new Vector3(0f, 1.2f, -0.6f));
        EffectTemplates.HurtSmoke(smoke);
        tank.AddComponent<Tank1PlayerController>(c =>
        {
            c._rigidbody = body;
            c._moveSpeed = plan.File.TankSpeed;
            c.startHealthPlayer = plan.File.StartHealthPlayer;
            c.explosion = EffectTemplates.Blast;
            c.explosion_Blood = EffectTemplates.Smoke;
            c.FxSmoke = smoke;
        });
        tank.AddComponent<Tank1Fier>(g =>
        {
            g.PointBullet = muzzle;
            g.Bullet = ShellTemplates.Player(plan.File.ShellSpeed);
        });
        return tank;
    }

    public static Entity Enemy(Entity level, ArenaLevel plan, int index)
    {
        var record = plan.Record.Enemies![index]!;
        var enemy = level.CreateChild(EnemyName(index));
        enemy.Tag = LevelControllerGame_2_Arena.EnemyTag;
        var at = ArenaLevel.Point(record.At!);
        enemy.Placement.LocalPosition = new Vector3(at.X, 0f, at.Y);
        var toTank = ArenaLevel.Point(plan.Record.Tank!) - at;
        // The yaw that turns +Z, the muzzle's side, towards the player's start. The Y of a plan
        // point is used as Z, hence X before Y here: a tank 5 units along +X gives Atan2(5, 0), 90
        // degrees, and one straight along +Z gives 0.
        enemy.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toTank.X, toTank.Y));
        enemy.AddComponent<RigidBody>(b => b.IsKinematic = true);
        enemy.AddComponent<BoxCollider>(c =>
        {
            c.Size = TriggerSize;
            c.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        // Unlike the player's, the solid box goes on a child entity, so the trigger is the only
        // collider added to the root here.
        var hull = enemy.CreateChild(HullName);
        hull.AddComponent<BoxCollider>(c =>
        {
            c.Size = HullSize;
            c.Center = new Vector3(0f, HullSize.Y / 2f, 0f);
        });
        Model(enemy, EnemyPaint);
        var muzzle = Kit.Empty(enemy, MuzzleName, Muzzle);
        var bar = HealthBar(enemy);
        enemy.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = 1.6f;
            a.StoppingDistance = 4f;
            // The agent leaves the tank's heading alone, so the turn set above holds until other
            // code changes it.
            a.UpdateRotation = false;
        });
        enemy.AddComponent<AITankEnemyController>(c =>
        {
            c.DistanceToFire = record.DistanceToFire;
            c.DistanceToWalk = record.DistanceToWalk;
            c.DelayFire = record.DelayFire;
        });
        enemy.AddComponent<EnemyContact>(c =>
        {
            c.startHealthEnemy = record.Health;
            c.explosion = EffectTemplates.Blast;
            c.explosion_Blood = EffectTemplates.Smoke;
            c.helthBarEnemy = bar;
        });
        enemy.AddComponent<EnemyFireCycle>(g =>
        {
            g.PointBullet = muzzle;
            g.Bullet = ShellTemplates.Enemy(plan.File.ShellSpeed);
        });
        return enemy;
    }

    private static void Model(Entity tank, Color paint)
    {
        var model = Models.Tank(tank, paint);
        // Scales only the model. HullSize, TriggerSize and Muzzle are not multiplied by
        // ModelScale, so changing it means matching them by hand.
        model.Placement.LocalScale = new Vector3(ModelScale);
    }

    /// <summary>The small bar over an enemy, just above its turret.</summary>
    private static Image HealthBar(Entity enemy) => OverheadBar.Add(enemy, HealthBarName, new Vector2(150f, 30f), HealthBarHeight);
}
