/*
 * Checks the two kinds of content source, a folder on disk and the embedded files, through the
 * same calls: Exists, ReadText and List. Both must refuse the same bad paths with the same text. A
 * folder source stands alone and does not borrow files from the embedded content.
 */
using Patrol.Game.Content;

namespace Patrol.Game.Tests.Content;

public sealed class ContentSourceTests : IDisposable
{
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row pairs a path with the full message, which repeats the path as it was given; that is
    /// why "/etc/x.json" shows a double slash. Backslashes and drive letters are refused with the
    /// same text on every platform.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "../x.json", "content/../x.json: content paths must not leave the content folder (\"..\")" },
        { "cases/../../x.json", "content/cases/../../x.json: content paths must not leave the content folder (\"..\")" },
        { "..\\x.json", "content/..\\x.json: content paths must not leave the content folder (\"..\")" },
        { "/etc/x.json", "content//etc/x.json: content paths must be relative to the content folder" },
        { "\\\\server\\x.json", "content/\\\\server\\x.json: content paths must be relative to the content folder" },
        { "C:\\content\\x.json", "content/C:\\content\\x.json: content paths must be relative to the content folder" },
        { "", "content/: empty content path" },
        { "cases//x.json", "content/cases//x.json: malformed content path" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void FolderRefusesPathsOutsideItself(string path, string expected)
    {
        // The file the path escapes to really exists, so only the path check can stop the read.
        _folder.With("x.json", "{}").With("content/about.json", "{}");
        // The source is rooted one level below the temporary folder, so "../x.json" names the
        // x.json just written.
        var source = ContentSource.Folder(Path.Combine(_folder.Root, "content"));

        Assert.Equal(expected, Assert.Throws<ContentException>(() => source.ReadText(path)).Message);
        // A bad path makes Exists throw too; it returns false only for a well-formed path with no
        // file.
        Assert.Equal(expected, Assert.Throws<ContentException>(() => source.Exists(path)).Message);
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void EmbeddedRefusesTheSamePaths(string path, string expected)
    {
        Assert.Equal(expected, Assert.Throws<ContentException>(() => ContentSource.Embedded().ReadText(path)).Message);
    }

    [Fact]
    public void FolderMissingAFileDoesNotFallBackToEmbedded()
    {
        var source = ContentSource.Folder(_folder.Root);

        // The embedded content does hold about.json, as the last test shows, so false here proves
        // that the folder is the only place searched.
        Assert.False(source.Exists("about.json"));
        var ex = Assert.Throws<ContentException>(() => source.ReadText("about.json"));
        Assert.Equal("about.json", ex.File);
        // Nothing was parsed, so there is no place inside the JSON to point to.
        Assert.Null(ex.JsonPath);
        Assert.StartsWith("content/about.json: file not found in content folder", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FolderReadsAndListsJsonFilesOnly()
    {
        _folder.With("about.json", "{\"title\": \"Mod\"}")
            .With("cases/peds.json", "[]")
            .With("cases/extra/night.json", "[]")
            .With("cases/README.txt", "notes");
        var source = ContentSource.Folder(_folder.Root);

        Assert.True(source.Exists("cases/peds.json"));
        // A backslash works as a separator when the path stays inside the folder.
        Assert.True(source.Exists("cases\\peds.json"));
        Assert.Equal("{\"title\": \"Mod\"}", source.ReadText("about.json"));
        // List goes into subfolders, leaves out the .txt file, and returns sorted paths with
        // forward slashes. They start from the content root, not from the listed folder, so they
        // can be passed straight to ReadText.
        Assert.Equal(new[] { "cases/extra/night.json", "cases/peds.json" }, source.List("cases"));
        Assert.Equal(new[] { "cases/extra/night.json", "cases/peds.json" }, source.List("cases/"));
        // An empty string lists the whole source, although ReadText refuses it as an empty path.
        Assert.Equal(new[] { "about.json", "cases/extra/night.json", "cases/peds.json" }, source.List(""));
        // Listing a folder that does not exist gives an empty list, not an error.
        Assert.Empty(source.List("routes"));
    }

    [Fact]
    public void MissingFolderIsAnError()
    {
        var missing = Path.Combine(_folder.Root, "nope");

        // The folder is checked when the source is created, before any read.
        var ex = Assert.Throws<DirectoryNotFoundException>(() => ContentSource.Folder(missing));
        Assert.Contains(missing, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EmbeddedHoldsTheGameContent()
    {
        var source = ContentSource.Embedded();

        Assert.True(source.Exists("about.json"));
        // Looks for one entry instead of comparing the whole list, so adding content does not
        // break the test.
        Assert.Contains("about.json", source.List(""));
        Assert.Contains("\"City Patrol\"", source.ReadText("about.json"), StringComparison.Ordinal);
        Assert.False(source.Exists("missing.json"));
        Assert.Equal(
            "content/missing.json: file not found in the embedded content",
            Assert.Throws<ContentException>(() => source.ReadText("missing.json")).Message);
    }
}
