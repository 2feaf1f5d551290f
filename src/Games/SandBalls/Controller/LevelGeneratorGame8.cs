using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.SandBalls;

/// <summary>Builds the sand balls level from "Game8SandBalls" when the scene is created.</summary>
public sealed class LevelGeneratorGame8 : KeyedLevelBuilder
{
    protected override LevelKey Key => GameLevels.SandBalls;
}
