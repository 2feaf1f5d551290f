using MachinePark.Games.Common;

namespace MachinePark.ClearBox;

/// <summary>The burst of stars and confetti at the gate and over the truck when the level is won.</summary>
public static class VictoryEffect
{
    public static Template Create() => new WinBurst { Speed = new(5f, 9f), Size = new(0.3f, 0.55f), Seed = 5 }.Template("VictoriEffect");
}
