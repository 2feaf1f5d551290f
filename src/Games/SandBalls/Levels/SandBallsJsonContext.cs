using System.Text.Json.Serialization;

namespace MachinePark.SandBalls;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(SandBallsFile))]
[JsonSerializable(typeof(LevelPlan))]
internal sealed partial class SandBallsJsonContext : JsonSerializerContext;
