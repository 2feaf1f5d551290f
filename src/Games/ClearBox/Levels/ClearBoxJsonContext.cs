using System.Text.Json.Serialization;

namespace MachinePark.ClearBox;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(ClearBoxFile))]
internal sealed partial class ClearBoxJsonContext : JsonSerializerContext;
