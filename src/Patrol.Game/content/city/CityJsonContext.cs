using System.Text.Json;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>Serializer metadata for content/city.json, as strict as the rest of the content.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(CityFile))]
internal sealed partial class CityJsonContext : JsonSerializerContext
{
}
