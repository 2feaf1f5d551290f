namespace MachinePark.Fireball;

/// <summary>The first level's hints as built: the two texts and the two bobbing arrows the controller shows on level 1.</summary>
public sealed record LevelHints(Entity TapText, Entity MoveText, Entity TapArrow, Entity MoveArrow);
