using System.Globalization;

namespace MachinePark.Arena;

/// <summary>
/// The checks of a level as built, run on the spawned level before it plays: one "Enemy" root per
/// enemy tank carrying <see cref="EnemyContact"/>, its own trigger and a kinematic body; the tank
/// "TankPlayer" with a solid collider and a larger trigger on its own entity and its muzzle point
/// clear of both; "PointStop", "PointFinish" and "PortalBlue" built shown; the door frame's
/// trigger on "DoorframeEnemy" itself, behind the closed door; (shells fly without gravity by their own motion, <see cref="BulletEnemyMove"/>).
/// </summary>
public static class LevelInspection
{
    public static LevelDataException? Inspect(Entity level, int number)
    {
        var check = new LevelCheck(ArenaLevels.FilePath, number);
        var enemies = level.Children.Where(e => e.CompareTag(LevelControllerGame_2_Arena.EnemyTag)).ToList();
        check.Require(enemies.Count > 0, "enemies", "builds no \"Enemy\" tank");
        foreach (var (enemy, i) in enemies.Select((e, i) => (e, i)))
        {
            string field = string.Create(CultureInfo.InvariantCulture, $"enemies[{i}]");
            check.Require(enemy.GetComponent<EnemyContact>() != null, field, "carries no EnemyContact");
            check.Require(enemy.GetComponents<Collider>().Any(c => c.IsTrigger), field, "has no trigger of its own for shells to meet");
            check.Require(enemy.GetComponent<RigidBody>() is { IsKinematic: true }, field, "has no kinematic body");
            check.Require(enemy.GetComponentsInChildren<Collider>(true).Count(c => c.Entity.CompareTag(LevelControllerGame_2_Arena.EnemyTag)) >= 1
                && enemy.Children.All(c => !c.CompareTag(LevelControllerGame_2_Arena.EnemyTag)), field, "has an \"Enemy\" tagged part below it; one root per tank");
        }

        var tank = level.FindChild(Tank1PlayerController.EntityName);
        if (check.Holds(tank != null && tank.CompareTag(Tank1PlayerController.PlayerTag), "tank", "builds no \"TankPlayer\" tagged \"Player\""))
        {
            var colliders = tank!.GetComponents<BoxCollider>();
            var solid = colliders.FirstOrDefault(c => !c.IsTrigger);
            var trigger = colliders.FirstOrDefault(c => c.IsTrigger);
            if (check.Holds(solid != null && trigger != null, "tank", "needs a solid collider and a trigger on its own entity"))
            {
                check.Require(trigger!.Size.X > solid!.Size.X && trigger.Size.Z > solid.Size.Z, "tank", "has a trigger no larger than its solid collider");
                var gun = tank.GetComponent<Tank1Fier>();
                if (check.Holds(gun?.PointBullet != null && gun.Bullet != null, "tank", "has no gun with a muzzle point and a shell"))
                {
                    var muzzle = gun!.PointBullet!.Placement.LocalPosition;
                    float reach = muzzle.Z - ShellTemplates.Radius;
                    check.Require(reach > trigger.Center.Z + trigger.Size.Z / 2f && reach > solid.Center.Z + solid.Size.Z / 2f, "tank",
                        "has its muzzle point inside its own colliders, so its shells would meet the tank");
                }
            }
        }

        foreach (var name in new[] { "PointStop", "PointFinish", "PortalBlue" })
        {
            check.Require(level.FindChild(name) is { ActiveSelf: true }, name, "must be built shown; the controller hides what the level does not show yet");
        }

        var door = level.FindChild(LevelControllerGame_2_Arena.DoorName);
        var frame = level.FindChild(Tank1PlayerController.DoorFrameName);
        if (check.Holds(door != null && frame != null, "door", "builds no door or no door frame"))
        {
            var frameTrigger = frame!.GetComponents<Collider>().FirstOrDefault(c => c.IsTrigger);
            check.Require(frameTrigger != null, "door", "the door frame has no trigger on its own entity");
            float doorBack = door!.Placement.LocalPosition.Z + LevelTemplates.DoorSize.Z / 2f;
            float frameFront = frame.Placement.LocalPosition.Z - LevelTemplates.DoorFrameSize.Z / 2f;
            check.Require(frameFront > doorBack, "door", "the door frame is not behind the closed door, so the level could end before the field is cleared");
        }
        return check.AsException();
    }
}
