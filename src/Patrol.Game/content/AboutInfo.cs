using System.Text.Json.Serialization;

namespace Patrol.Game.Content;

/// <summary>content/about.json: the game's name and the content set's version.</summary>
public sealed record AboutInfo(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("version")] int Version);
