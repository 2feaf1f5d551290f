/*
 * Assembles the player's tank from the level plan and returns its player component, which
 * ShooterScene uses to aim the camera. The physics body never rotates; the turret turns on a
 * separate pivot that also carries the gun point. The lives flag picks the player and ball classes
 * together, and the health bar is used only in that variant.
 */
using MachinePark.ModelKit;

namespace MachinePark.Shooter3P;

/// <summary>The toy tank: its body turned so its front is its local +x, its turret on a pivot of its own, the paint gun at the turret's front, and the aim marker.</summary>
public static class PlayerTemplates
{
    public const string PlayerName = "Player";
    /// <summary>
    /// Half of BodySize.Y; the tank's origin is its box centre, so it starts this far above the
    /// floor. Change both together.
    /// </summary>
    public const float HalfHeight = 0.6f;
    public static readonly Vector3 BodySize = new(1.4f, 1.2f, 1.4f);

    public static TP_Player Tank(Entity root, ArenaPlan plan, bool lives, Entity? healthBar)
    {
        var tank = root.CreateChild(PlayerName);
        tank.Tag = ShooterLayers.PlayerTag;
        tank.Layer = ShooterLayers.Player;
        tank.Placement.Position = ArenaPlan.Point(plan.Record.Player!, HalfHeight);
        tank.AddComponent<RigidBody>(b =>
        {
            b.Mass = 2f;
            // Bumps can't tip or spin the tank.
            b.FrozenAxes = FrozenAxes.Rotation;
            b.Drag = 0f;
        });
        tank.AddComponent<BoxCollider>(c => c.Size = BodySize);

        var model = Models.Tank(tank, Palette.Blue);
        // Drops the model from the box centre to the floor.
        model.Placement.LocalPosition = new Vector3(0f, -HalfHeight, 0f);
        model.Placement.LocalRotation = Angles.ToRotation(0f, 90f, 0f);
        model.Placement.LocalScale = new Vector3(0.5f);

        var turret = tank.CreateChild("Turret pivot");
        turret.Placement.Rotation = Angles.ToRotation(0f, 90f, 0f);
        // The pivot must be turned before this: keepWorld holds the turret's pose, so a later turn
        // would swing the turret too.
        model.FindDescendant("Turret")?.SetParent(turret, keepWorld: true);
        // Local +z of the turned pivot is +x, so the gun point sits 1.3 ahead, 0.6 beyond the
        // body's front face at 0.7.
        var gun = Kit.Empty(turret, "GunPivot", new Vector3(0f, 0f, 1.3f));
        var hitPivot = Kit.Empty(tank, "HitTestPivot", Vector3.Zero);
        TankMoves.Animate(tank);

        // A child of the root, so tank movement doesn't drag the marker along.
        var pointer = root.CreateChild("MousePointer");
        Kit.Show(pointer, "Shooter3P/Aim", b => Kit.Paint(b, Palette.Yellow, () => Shapes.Cylinder(b, 0.35f, 0.05f, 16, 0f, new Vector3(0f, -HalfHeight + 0.03f, 0f))));

        var ball = ArenaTemplates.Ball("PaintBall", Palette.Yellow, plan.Record.PlayerProjectileSpeed, CollisionTarget.ENEMIES, lives);
        TP_Player player = lives
            ? tank.AddComponent<FTP_Player>(f => { f.playerHealth = plan.Record.PlayerHealth; f.healthBar = healthBar; })
            : tank.AddComponent<TP_Player>();
        player.hitTestPivot = hitPivot;
        player.gunPivot = gun;
        player.mousePointer = pointer;
        player.proyectileTemplate = ball;
        player.turretTr = turret;
        return player;
    }
}
