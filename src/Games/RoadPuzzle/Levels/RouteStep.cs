namespace MachinePark.RoadPuzzle;

/// <summary>One tile of the truck's road: the cell, the side the truck comes in by and the side it leaves by.</summary>
public readonly record struct RouteStep(Cell Cell, Side Entry, Side Exit);
