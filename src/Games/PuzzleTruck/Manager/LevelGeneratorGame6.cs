using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>Builds the puzzle truck's level from "Game6PuzzleTruck" when the scene is created.</summary>
public sealed class LevelGeneratorGame6 : KeyedLevelBuilder
{
    protected override LevelKey Key => GameLevels.PuzzleTruck;
}
