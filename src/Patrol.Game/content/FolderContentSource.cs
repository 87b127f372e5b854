/*
 * Serves content files from a directory tree on disk, read afresh on each call rather than cached.
 * Requested paths are normalized by the base class and then resolved by FullPath, which refuses a
 * result outside the root. Listing turns the files it finds back into '/'-separated relative paths
 * that ReadText accepts.
 */
namespace Patrol.Game.Content;

/// <summary>Content read from a folder on disk.</summary>
internal sealed class FolderContentSource : ContentSource
{
    private readonly string _root;

    public FolderContentSource(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        // Made absolute once, so a later change of the working directory does not move the root.
        _root = Path.GetFullPath(directory);
        if (!Directory.Exists(_root))
        {
            throw new DirectoryNotFoundException("content folder not found: " + _root);
        }
    }

    public override string Description => "content folder " + _root;

    public override bool Exists(string relativePath) => File.Exists(FullPath(NormalizePath(relativePath)));

    public override string ReadText(string relativePath)
    {
        var path = NormalizePath(relativePath);
        var full = FullPath(path);
        if (!File.Exists(full))
        {
            throw new ContentException(path, null, "file not found in content folder \"" + _root + "\"");
        }

        return File.ReadAllText(full);
    }

    public override IEnumerable<string> List(string folderPrefix)
    {
        var prefix = NormalizePrefix(folderPrefix);
        // The root is used directly for an empty prefix: FullPath demands something below the root
        // and would refuse the root itself.
        var directory = prefix.Length == 0 ? _root : FullPath(prefix.TrimEnd('/'));
        var found = new List<string>();
        if (!Directory.Exists(directory))
        {
            // A missing subfolder lists as empty, whereas reading a missing file throws.
            return found;
        }

        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            // Filter here rather than with a search pattern: pattern matching differs between platforms.
            if (file.EndsWith(".json", StringComparison.Ordinal))
            {
                found.Add(Path.GetRelativePath(_root, file).Replace('\\', '/'));
            }
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private string FullPath(string normalizedPath)
    {
        var full = Path.GetFullPath(Path.Combine(_root, normalizedPath));

        // NormalizePath already refuses "..", this is the last word in case a path slips through anyway.
        var rootWithSeparator = Path.EndsInDirectorySeparator(_root) ? _root : _root + Path.DirectorySeparatorChar;
        // The trailing separator matters: with root "/mods/a", a bare prefix test would also
        // accept "/mods/ab/x.json".
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ContentException(normalizedPath, null, "content paths must not leave the content folder");
        }

        return full;
    }
}
