/*
 * Turns the level records into templates that build a level's boxes and then its loader under one
 * root, with the blast template passed on to each box.
 */
using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>The level templates, indexed by the level number itself (entry 0 stays empty).</summary>
public static class LevelTemplates
{
    public static string NameOf(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    public static Template?[] Create(FireballFile file, Template? blast)
    {
        var templates = new Template?[GameLevels.Fireball.LastLevel + 1];
        foreach (var level in file.Levels)
        {
            // Null records and numbers outside 1 to LastLevel are skipped, leaving their slots
            // null; if two records share a number, the later one wins.
            if (level == null || level.Level < 1 || level.Level >= templates.Length) continue;
            templates[level.Level] = Create(level, blast);
        }
        return templates;
    }

    public static Template Create(FireballLevel level, Template? blast) => new(NameOf(level.Level), root =>
    {
        foreach (var box in level.Boxes) BoxTemplate.Build(root, box, blast);
        LoaderTemplate.Build(root, level.Loader);
    });
}
