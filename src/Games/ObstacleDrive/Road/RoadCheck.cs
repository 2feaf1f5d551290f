using MachinePark.Games.Common;
using Barrier = MachinePark.Games.Common.Barrier;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The rules the laid road obeys, checked once the builder has laid it: the builder has its
/// pieces, the road holds one car, one end line and one gate, every obstacle is solid, the car's
/// body is kinematic, no colour list is empty, and the gate is deep enough that the car meets it
/// at top speed rather than stepping through.
/// </summary>
public static class RoadCheck
{
    public static LevelDataException? Check(GameRuntime runtime, int level, string file)
    {
        var check = new LevelCheck(file, level);
        var builder = runtime.FindComponent<RoadBuilder>();
        check.Require(builder != null, "RoadBuilder", "is not in the scene");
        if (builder != null)
        {
            check.Require(builder._road.Count >= 3, "_road", "needs the start, the finish and the empty segment");
            check.Require(builder._roadBarrier.Count >= ObstacleDriveLevels.LeastObstacles, "_roadBarrier", $"needs at least {ObstacleDriveLevels.LeastObstacles} obstacle segments");
            check.NotEmpty(builder._fon, "_fon");
            check.NotEmpty(builder._finishFon, "_finishFon");
        }
        One(runtime, CarTemplate.Name, check);
        One(runtime, SegmentTemplates.EndLineName, check);
        One(runtime, SegmentTemplates.GateName, check);
        foreach (var barrier in runtime.FindComponents<Barrier>())
        {
            check.Require(barrier.Entity.GetComponents<Collider>().Any(c => !c.IsTrigger), "_roadBarrier", $"'{barrier.Entity.Name}' is an obstacle without a solid collider: the car meets obstacles by contact");
        }
        var car = runtime.Find(CarTemplate.Name);
        check.Require(car?.GetComponent<RigidBody>() is { IsKinematic: true }, CarTemplate.Name, "needs a kinematic body: the car moves itself by its placement");
        foreach (var lerp in runtime.FindComponents<LerpColor>())
        {
            check.Require(lerp.myColors.Count > 0, "myColors", $"'{lerp.Entity.Name}' has an empty colour list");
        }
        if (runtime.Find(SegmentTemplates.GateName)?.GetComponent<BoxCollider>() is { } gate)
        {
            float reach = gate.Size.Z + CarShape.HalfLength * 2f;
            check.Require(!gate.IsTrigger && reach > 2f * (CarController.TopSpeed + CarController.SpeedStep), SegmentTemplates.GateName,
                "must be a solid wall deeper than the car's longest step, or the car could step through it");
        }
        return check.AsException();
    }

    private static void One(GameRuntime runtime, string name, LevelCheck check)
    {
        int count = runtime.CurrentScene.Entities.Count(e => e.IsAlive && e.ActiveWithParents && e.Name == name);
        check.Require(count == 1, name, $"stands {count} times in the built road: there must be exactly one");
    }
}
