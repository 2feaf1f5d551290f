namespace MachinePark.Platform;

/// <summary>Where particles live once emitted: left behind in the world, or carried along with the emitter.</summary>
public enum SimulationSpace
{
    World,
    Local,
}
