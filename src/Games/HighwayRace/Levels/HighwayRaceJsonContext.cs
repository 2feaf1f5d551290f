using System.Text.Json.Serialization;

namespace MachinePark.HighwayRace;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(HighwayRaceFile))]
[JsonSerializable(typeof(RoadRecord))]
internal sealed partial class HighwayRaceJsonContext : JsonSerializerContext;
