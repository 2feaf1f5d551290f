using System.Globalization;

namespace MachinePark.PuzzleTruck;

/// <summary>Turns the level table into the templates the level generator spawns: one per entry, named "Level N".</summary>
public static class LevelTemplates
{
    public const string NamePrefix = "Level ";

    /// <summary>A template for every entry that can be built; null for an entry that <paramref name="levelProblem"/> stops.</summary>
    public static List<Template?> Build(PuzzleTruckFile file, Func<int, LevelDataException?>? levelProblem = null)
    {
        var templates = new List<Template?>(file.Levels.Count);
        for (int i = 0; i < file.Levels.Count; i++)
        {
            templates.Add(levelProblem?.Invoke(i) == null && file.Levels[i] is { } plan ? Build(plan, i) : null);
        }
        return templates;
    }

    public static Template Build(LevelPlan plan, int entry)
    {
        var bursts = BurstTemplate.ForColors(plan.Boxes.Select(b => b.Color));
        return new Template(NamePrefix + entry.ToString(CultureInfo.InvariantCulture), level =>
        {
            if (plan.View is { } view) level.AddComponent<LevelView>(v => v.View = view);
            if (plan.Truck is { } truck) TruckTemplate.Build(level, truck, plan.CargoToLoad);
            if (plan.Finish is { } finish) FinishTemplate.Build(level, finish);
            for (int i = 0; i < plan.Blocks.Count; i++) BlockTemplate.Build(level, plan.Blocks[i], i);
            for (int i = 0; i < plan.Ponds.Count; i++) PondTemplate.Build(level, plan.Ponds[i], i);
            for (int i = 0; i < plan.Boxes.Count; i++) BoxTemplate.Build(level, plan.Boxes[i], i, bursts[plan.Boxes[i].Color]);
            for (int i = 0; i < plan.Cargo.Count; i++) CargoTemplate.Build(level, plan.Cargo[i], i);
        });
    }
}
