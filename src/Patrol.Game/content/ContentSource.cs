namespace Patrol.Game.Content;

/// <summary>
/// Where content files come from: the copies built into the game, or a folder on disk (mods, tests).
/// Paths are relative to the content folder with '/' between parts, e.g. "cases/peds.json". A source never
/// reads outside its folder, and a file missing from a folder is an error, not a quiet fall back to the
/// built-in copy: a mod that seems to load but does not is worse than one that refuses.
/// </summary>
public abstract class ContentSource
{
    /// <summary>The content files built into the game.</summary>
    public static ContentSource Embedded() => new EmbeddedContentSource(typeof(ContentSource).Assembly);

    /// <summary>Content read from a folder laid out like the repository's content/ folder.</summary>
    public static ContentSource Folder(string directory) => new FolderContentSource(directory);

    /// <summary>Human-readable origin, for logs.</summary>
    public abstract string Description { get; }

    public abstract bool Exists(string relativePath);

    /// <summary>The file's text. Throws <see cref="ContentException"/> when it is not there.</summary>
    public abstract string ReadText(string relativePath);

    /// <summary>
    /// The .json files under a folder prefix ("" for all, "cases" or "cases/" for one folder), recursive,
    /// as relative paths in ordinal order. Only .json files count as content, matching what the build embeds.
    /// </summary>
    public abstract IEnumerable<string> List(string folderPrefix);

    /// <summary>
    /// Checks a relative path and returns it with '/' separators. Rejects empty, absolute and escaping paths.
    /// </summary>
    public static string NormalizePath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var path = relativePath.Replace('\\', '/');
        if (path.Length == 0)
        {
            throw new ContentException(relativePath, null, "empty content path");
        }

        if (path[0] == '/' || path.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(relativePath))
        {
            throw new ContentException(relativePath, null, "content paths must be relative to the content folder");
        }

        foreach (var part in path.Split('/'))
        {
            if (part == "..")
            {
                throw new ContentException(relativePath, null, "content paths must not leave the content folder (\"..\")");
            }

            if (part.Length == 0 || part == ".")
            {
                throw new ContentException(relativePath, null, "malformed content path");
            }
        }

        return path;
    }

    /// <summary>Normalizes a folder prefix: "" stays "", anything else ends with '/'.</summary>
    protected static string NormalizePrefix(string folderPrefix)
    {
        ArgumentNullException.ThrowIfNull(folderPrefix);
        var prefix = folderPrefix.Replace('\\', '/').TrimEnd('/');
        return prefix.Length == 0 ? string.Empty : NormalizePath(prefix) + "/";
    }
}
