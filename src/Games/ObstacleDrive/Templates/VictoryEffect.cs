using MachinePark.Games.Common;

namespace MachinePark.ObstacleDrive;

/// <summary>`_victoriEffect`: the burst of confetti at the gate and over the car when the level is won.</summary>
public static class VictoryEffect
{
    public static Template Create() => new WinBurst { Seed = 9 }.Template("VictoriEffect");
}
