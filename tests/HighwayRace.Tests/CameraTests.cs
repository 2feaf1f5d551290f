/*
 * Puts each camera component in a bare scene with something to follow, steps the host for a few
 * seconds and checks where the camera ends up, with a last test for a road object hit by a car.
 * The entities are captured in locals that the build callback fills. The Fixture constructor loads
 * the scene and steps once, so those locals are set by the time it returns.
 */
namespace MachinePark.HighwayRace.Tests;

/// <summary>The chase camera and the trailing rig, on a small road of their own.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class CameraTests
{
    [Theory]
    [InlineData(true, -3f)]
    [InlineData(false, 3f)]
    public void The_chase_camera_settles_behind_or_ahead_of_its_target_looking_at_it(bool behind, float z)
    {
        CameraControlGame62? cam = null;
        Entity? target = null;
        using var f = new Fixture(s =>
        {
            target = s.CreateEntity("Target");
            target.Placement.Position = new Vector3(2f, 0f, 10f);
            cam = s.CreateEntity("Chase").AddComponent<CameraControlGame62>(c => { c.target = target.Placement; c.followBehind = behind; });
        });
        f.Host.StepSeconds(4f);
        var p = cam!.Placement.Position;
        Assert.Equal(2f, p.X, 1);
        Assert.Equal(3f, p.Y, 1);
        // The target stands at z 10 and faces +z, so the camera settles at z 7 when behind and z
        // 13 when ahead.
        Assert.Equal(10f + z, p.Z, 1);
        var toTarget = Vector3.Normalize(target!.Placement.Position - p);
        Assert.True(Vector3.Dot(cam.Placement.Forward, toTarget) > 0.99f);
    }

    [Fact]
    public void The_trailing_rig_stands_still_without_its_own_time_step_and_follows_with_one()
    {
        AutoCamGame6? rig = null;
        using var f = new Fixture(s =>
        {
            var target = s.CreateEntity("Target");
            target.Placement.Position = new Vector3(0f, 0f, 20f);
            // A quarter turn about y points the target along +x, so the rig must turn as well as
            // travel.
            target.Placement.EulerAngles = new Vector3(0f, 90f, 0f);
            rig = s.CreateEntity("Rig").AddComponent<AutoCamGame6>(c => c.m_Target = target.Placement);
        });
        f.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, rig!.Placement.Position);

        // The rig moves by its own deltaTime field, not by the host's clock, which is why the
        // second stepped above left it at the origin.
        rig.deltaTime = 0.02f;
        f.Host.StepSeconds(6f);
        Assert.InRange(rig.Placement.Position.Z, 18f, 20.01f);
        Assert.True(rig.Placement.Forward.X > 0.9f, $"the rig faces {rig.Placement.Forward}");
        Assert.InRange(rig.m_CurrentTurnAmount, 0.9f, 1f);
    }

    [Fact]
    public void The_race_camera_finds_the_players_car_when_created_and_keeps_its_offset()
    {
        CameraControlGame6? cam = null;
        Entity? car = null;
        using var f = new Fixture(s =>
        {
            // The car is created before the camera, and the setup sets just the offset, so
            // loaderPlayer can be filled by the camera's own search alone.
            car = s.CreateEntity(RoadMarks.CarPlayer);
            cam = s.CreateEntity("Race camera").AddComponent<CameraControlGame6>(c => c.offset = new Vector3(0f, 5f, -8f));
        });
        Assert.Same(car, cam!.loaderPlayer);
        car!.Placement.Position = new Vector3(1f, 0f, 30f);
        f.Host.StepSeconds(3f);
        // Car at (1, 0, 30) plus offset (0, 5, -8) gives (1, 5, 22).
        Assert.True(Vector3.Distance(new Vector3(1f, 5f, 22f), cam.Placement.Position) < 0.05f, $"at {cam.Placement.Position}");
    }

    [Fact]
    public void A_road_object_puffs_away_when_a_car_touches_it_once()
    {
        using var f = new Fixture(s =>
        {
            var cone = Fixture.Box(s, "Cone", new Vector3(0f, 0.5f, 3f), Vector3.One);
            cone.AddComponent<DeleteObject>(d => d._victoriEffect = new Template("Puff", _ => { }));
            // The car's nose is at z 2 and the cone's near face at z 2.5, so they start half a
            // unit apart and the touch comes from driving.
            var car = Fixture.Box(s, "Car", new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 1f, 4f), RoadMarks.CarBotTag);
            car.AddComponent<CarMoveGame6>(m => m._speed = 0.05f);
        });
        f.Host.RunUntil(() => f.Runtime.Find("Cone") == null, 300, "the cone knocked away");
        Assert.Single(f.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == "Puff");
        f.Host.StepSeconds(DeleteObject.PuffLifetime + 0.1f);
        Assert.DoesNotContain(f.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == "Puff");
    }
}
