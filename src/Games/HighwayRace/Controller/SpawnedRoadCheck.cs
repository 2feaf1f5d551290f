using System.Globalization;
using MachinePark.Games.Common;

namespace MachinePark.HighwayRace;

/// <summary>
/// What a level must hold once its road is spawned, checked before the race starts: the player's
/// car, one "EndLine" and one "Gate", the gate's and checkpoints' markers on triggers, a mover on
/// every "CarBot", spawners that wait between cars, and a time step for any trailing camera.
/// </summary>
public static class SpawnedRoadCheck
{
    /// <summary>The first broken rule as a problem naming the level and field, or null when the level is sound.</summary>
    public static LevelDataException? Run(GameRuntime runtime, string file, int level, Entity road)
    {
        var check = new LevelCheck(file, level);
        var entities = runtime.CurrentScene.Entities.Where(e => e.IsAlive).ToList();
        check.Require(runtime.Find(RoadMarks.CarPlayer)?.GetComponent<CarController>() != null, RoadMarks.CarPlayer,
            "must stand in the scene with its car controller");
        foreach (var name in new[] { RoadMarks.EndLine, RoadMarks.Gate })
        {
            int n = entities.Count(e => e.Name == name);
            check.Require(n == 1, name, F($"must be there exactly once, and is there {n} times"));
        }
        foreach (var marker in road.GetComponentsInChildren<GateRoadGame6>())
        {
            check.Require(OnTrigger(marker), nameof(GateRoadGame6), F($"on '{marker.Name}' needs a trigger collider"));
        }
        check.Require(road.GetComponentsInChildren<GateRoadGame6>().Count > 0, nameof(GateRoadGame6), "no trigger carries it: the level could never be won");
        foreach (var marker in road.GetComponentsInChildren<ChekpointSingle>())
        {
            check.Require(OnTrigger(marker), nameof(ChekpointSingle), F($"on '{marker.Name}' needs a trigger collider"));
        }
        foreach (var car in entities.Where(e => e.CompareTag(RoadMarks.CarBotTag)))
        {
            check.Require(HasMover(car), RoadMarks.CarBotTag, F($"'{car.Name}' at z {car.Placement.Position.Z} has no mover"));
        }
        foreach (var spawner in road.GetComponentsInChildren<SpawnerCarGame6>())
        {
            check.Require(spawner.spawnDelay > 0f, "spawnDelay", F($"of '{spawner.Name}' is {spawner.spawnDelay}: it must be above 0"));
        }
        foreach (var camera in runtime.FindComponents<AutoCamGame6>(includeInactive: true))
        {
            check.Require(camera.deltaTime > 0f, "AutoCamGame6.deltaTime", F($"of '{camera.Name}' is {camera.deltaTime}: it must be above 0"));
        }
        return check.AsException();
    }

    private static bool OnTrigger(Component marker) => marker.Entity.GetComponents<Collider>().Any(c => c.IsTrigger);

    private static bool HasMover(Entity car) =>
        car.GetComponent<CarMoveGame6>() != null || car.GetComponent<FollowGoal>() != null || car.GetComponent<WaypointFollow>() != null
        || car.GetComponent<WaypointFollow1>() != null || car.GetComponent<WaypointFollow2>() != null || car.GetComponent<SimpleAICar>() != null;

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
