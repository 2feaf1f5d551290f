using System.Text.Json.Serialization;

namespace MachinePark.Fireball;

/// <summary>The file content/fireball/levels.json: the shared stage and the sixteen levels.</summary>
public sealed record FireballFile
{
    public const string Path = "fireball/levels.json";

    public FireballStage Stage { get; set; } = new();

    public IReadOnlyList<FireballLevel> Levels { get; set; } = [];

    /// <summary>The level numbered N, or null.</summary>
    public FireballLevel? Find(int level) => Levels.FirstOrDefault(l => l?.Level == level);
}

// Settable properties: the generated reader then leaves a property that the file omits at its
// default, where init-only ones would be overwritten with null.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(FireballFile))]
internal sealed partial class FireballJson : JsonSerializerContext;
