using System.Text.Json.Serialization;

namespace Patrol.Game.Tests.Content;

[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(TestCatalog))]
internal sealed partial class TestJsonContext : JsonSerializerContext
{
}
