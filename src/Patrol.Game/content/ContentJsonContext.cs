using System.Text.Json;
using System.Text.Json.Serialization;
using Patrol.Game.Content.Cars;
using Patrol.Game.Content.Cases;
using Patrol.Game.Content.Progression;
using Patrol.Game.Content.Shop;
using Patrol.Game.Content.Tasks;
using Patrol.Game.Content.Texts;

namespace Patrol.Game.Content;

/// <summary>
/// The game's one serializer context for content. Add each content record here with [JsonSerializable].
/// Strictness lives here for every record at once (ContentLoader checks it): unknown keys, duplicate keys,
/// missing constructor fields and nulls in non-nullable members are errors; names are case-sensitive.
/// Enums read by name through [JsonConverter(typeof(ContentEnumConverter&lt;T&gt;))] on each enum type.
/// </summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(AboutInfo))]
[JsonSerializable(typeof(ItemsFile))]
[JsonSerializable(typeof(DialogueFile))]
[JsonSerializable(typeof(PedestrianCaseFile))]
[JsonSerializable(typeof(RanksFile))]
[JsonSerializable(typeof(LevelsFile))]
[JsonSerializable(typeof(DecisionTextsFile))]
[JsonSerializable(typeof(TasksFile))]
[JsonSerializable(typeof(ShopFile))]
[JsonSerializable(typeof(CarsFile))]
[JsonSerializable(typeof(UiTexts))]
public sealed partial class ContentJsonContext : JsonSerializerContext
{
}
