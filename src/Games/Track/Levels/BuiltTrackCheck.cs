using System.Globalization;
using Barrier = MachinePark.Games.Common.Barrier;

namespace MachinePark.Track;

/// <summary>
/// The rules a spawned track obeys that its records cannot show: the tank's body is kinematic
/// (the tank places itself), "GateTrackTank" is active at the last waypoint and faces along z,
/// every obstacle's trigger box is on the entity that carries its <see cref="Barrier"/>, and a
/// moving obstacle's body is kinematic. A broken rule names the level and the part.
/// </summary>
public static class BuiltTrackCheck
{
    public static LevelDataException? Check(Entity track, string file, int level)
    {
        var check = new LevelCheck(file, level);
        var tank = track.FindInChildren<MoveTankTrack>();
        if (check.Holds(tank != null, "tank", "the track has no tank"))
        {
            check.Require(tank!.GetComponent<RigidBody>() is { IsKinematic: true }, "tank.body", "must be kinematic: the tank places itself each step");
            check.Require(tank.GetComponent<BoxCollider>() is { IsTrigger: false }, "tank.collider", "must be a solid box, so obstacles' trigger volumes see it");
        }
        var gate = track.FindDescendant(ControlGame3Tank.GateName);
        var waypoints = Descendants(track).Where(e => e.CompareTag(MoveTankTrack.WaypointTag)).OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        if (check.Holds(gate is { ActiveWithParents: true }, "gate", $"\"{ControlGame3Tank.GateName}\" is missing or hidden") && waypoints.Count > 0)
        {
            var at = gate!.Placement.Position;
            var last = waypoints[^1].Placement.Position;
            check.Require(Vector3.Distance(at, last) < 0.01f, "gate", "must stand at the last waypoint");
            float yaw = MathF.Abs(Angles.Normalize(gate.Placement.EulerAngles.Y));
            check.Require(yaw < 0.01f || MathF.Abs(yaw - 180f) < 0.01f, "gate", "must face along z");
        }
        var barriers = track.GetComponentsInChildren<Barrier>(includeInactive: true);
        for (int i = 0; i < barriers.Count; i++)
        {
            var entity = barriers[i].Entity;
            string field = "obstacles[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            check.Require(entity.GetComponent<BoxCollider>() is { IsTrigger: true }, field + ".collider", "the trigger box must be on the entity that carries the barrier");
            if (entity.GetComponent<ObstacleMover>() != null)
            {
                check.Require(entity.GetComponent<RigidBody>() is { IsKinematic: true }, field + ".body", "a moving obstacle's body must be kinematic");
            }
        }
        return check.AsException();
    }

    private static IEnumerable<Entity> Descendants(Entity root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child)) yield return deeper;
        }
    }
}
