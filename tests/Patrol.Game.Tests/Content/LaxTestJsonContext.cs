using System.Text.Json.Serialization;

namespace Patrol.Game.Tests.Content;

// Default options: unknown keys would be ignored, so the loader must refuse this context.
[JsonSerializable(typeof(TestCatalog))]
internal sealed partial class LaxTestJsonContext : JsonSerializerContext
{
}
