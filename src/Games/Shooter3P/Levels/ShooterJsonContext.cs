using System.Text.Json;
using System.Text.Json.Serialization;

namespace MachinePark.Shooter3P;

/// <summary>The level file's serializer, made at build time. A misspelt field fails the load rather than being ignored.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(ShooterFile))]
internal sealed partial class ShooterJsonContext : JsonSerializerContext;
