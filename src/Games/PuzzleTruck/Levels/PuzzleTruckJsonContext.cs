using System.Text.Json.Serialization;

namespace MachinePark.PuzzleTruck;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(PuzzleTruckFile))]
[JsonSerializable(typeof(LevelPlan))]
internal sealed partial class PuzzleTruckJsonContext : JsonSerializerContext;
