/*
 * Loads the whole game content from a temporary folder in which only about.json is altered or
 * absent, and checks that the error names it. A second test loads the embedded content as shipped
 * and pins its title and version.
 */
using Patrol.Game.Content;

namespace Patrol.Game.Tests.Content;

/// <summary>about.json is read and checked with the rest of the content when the game starts.</summary>
[Collection("World")]
public sealed class AboutFileTests : IDisposable
{
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("""{ "title": "City Patrol", "version": 0 }""", "content/about.json: $.version: the content version counts from 1, found 0")]
    [InlineData("""{ "title": " ", "version": 1 }""", "content/about.json: $.title: the game needs a title")]
    [InlineData("""{ "title": "City Patrol" }""", "content/about.json: $: missing field \"version\"")]
    [InlineData(null, "content/about.json: file not found in content folder")]
    public void A_bad_or_missing_about_file_stops_the_start_naming_it(string? about, string expected)
    {
        var shipped = ContentSource.Embedded();
        // The other shipped files are copied unchanged, so about.json is the only possible cause
        // of the failure.
        foreach (var file in shipped.List(string.Empty))
        {
            if (file != AboutInfo.FilePath)
            {
                _folder.With(file, shipped.ReadText(file));
            }
        }

        // A null case writes nothing, which produces the file-not-found message.
        if (about is not null)
        {
            _folder.With(AboutInfo.FilePath, about);
        }

        var error = Assert.Throws<ContentException>(() => GameContent.Load(ContentSource.Folder(_folder.Root)));

        // Comparing only the start leaves room for a suffix such as the line in the file.
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_game_knows_its_title_and_content_version()
    {
        var content = GameContent.Load(ContentSource.Embedded());

        Assert.Equal(new AboutInfo("City Patrol", 1), content.About);
        Assert.Equal("City Patrol (content version 1)", content.About.ToString());
    }
}
