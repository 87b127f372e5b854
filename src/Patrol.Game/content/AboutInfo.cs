using System.Text.Json.Serialization;

namespace Patrol.Game.Content;

/// <summary>content/about.json: the game's name and the content set's version, for the log and the help text.</summary>
public sealed record AboutInfo(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("version")] int Version)
{
    public const string FilePath = "about.json";

    /// <summary>Reads and checks about.json; a bad file throws a <see cref="ContentException"/> naming it.</summary>
    public static AboutInfo Load(ContentSource source) =>
        ContentLoader.Load(source, FilePath, ContentJsonContext.Default.AboutInfo, static (about, v) =>
        {
            v.Check(!string.IsNullOrWhiteSpace(about.Title), v.At("title"), "the game needs a title");
            v.Check(about.Version >= 1, v.At("version"), "the content version counts from 1, found " + about.Version);
        });

    /// <summary>"City Patrol (content version 1)".</summary>
    public override string ToString() => Title + " (content version " + Version + ")";
}
