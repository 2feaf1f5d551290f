using System.Numerics;

namespace MachinePark.Platform;

/// <summary>What the pointer's ray met in the 3D scene.</summary>
public readonly record struct WorldHit(Entity Entity, Vector3 Point, Vector3 Normal, float Distance);
