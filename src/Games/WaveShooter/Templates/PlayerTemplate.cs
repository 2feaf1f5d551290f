/*
 * Assembles the player entity in the scene from the level plan: position, robot model, blaster
 * mount, physics and then the game components. The plan must have an arena with a player start and
 * a file with a player section, since both are read without a null check. Unlike the enemies, the
 * player is built directly and not through a template.
 */
using MachinePark.ModelKit;

namespace MachinePark.WaveShooter;

/// <summary>The player: a friendly blue robot with a body and a shape, its blaster mount in front.</summary>
public static class PlayerTemplate
{
    public const string MountName = "WeaponPos";

    public static Entity Build(Scene scene, LevelPlan plan)
    {
        var player = scene.CreateEntity(Player.EntityName);
        player.Tag = Player.Tag;
        player.Placement.Position = LevelPlan.Point(plan.Record.Arena!.PlayerStart!, 0.05f);
        RobotLook.Robot(player, Palette.Blue, Player.ModelName);
        // Made before the Player component, which takes this entity as its weaponPos.
        var mount = Kit.Empty(player, MountName, new Vector3(0f, 1.1f, 0.6f));
        player.AddComponent<RigidBody>(b =>
        {
            b.Mass = 3f;
            b.FrozenAxes = FrozenAxes.Rotation;
            b.Drag = 0f;
        });
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2.2f;
            // Half the height, so the capsule's foot rests at the entity's origin.
            c.Center = new Vector3(0f, 1.1f, 0f);
        });
        player.AddComponent<Player>(p =>
        {
            p.maxHp = p.curHp = plan.File.Player!.MaxHp;
            p.moveSpeed = plan.File.Player.MoveSpeed;
            p.money = plan.File.Player.Money;
            p.startingWeapon = plan.StartingWeapon;
            p.weaponPos = mount;
        });
        player.AddComponent<SoundSource>();
        player.AddComponent<MeshSetter>();
        player.AddComponent<PlayerMovement>();
        player.AddComponent<PlayerAttack>();
        return player;
    }
}
