using System.Text.Json.Serialization;

namespace MachinePark.ObstacleDrive;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(ObstacleDriveFile))]
internal sealed partial class ObstacleDriveJsonContext : JsonSerializerContext;
