using System.Text.Json.Serialization;

namespace MachinePark.BuildHouse;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(BuildHouseFile))]
[JsonSerializable(typeof(RunPlan))]
[JsonSerializable(typeof(HousePlan))]
internal sealed partial class BuildHouseJsonContext : JsonSerializerContext;
