/*
 * Serves content files out of an assembly's manifest resources. The constructor indexes the
 * resource names once, keyed by relative path with '/' separators, and lookups and listings then
 * work from that index. Requested paths are normalized the same way before lookup, so both sides
 * agree on spelling.
 */
using System.Reflection;

namespace Patrol.Game.Content;

/// <summary>Content embedded in an assembly under logical names "content/&lt;relative path&gt;".</summary>
internal sealed class EmbeddedContentSource : ContentSource
{
    private const string Prefix = "content/";

    private readonly Assembly _assembly;

    // Relative path -> manifest resource name. Windows builds spell the folder part with '\'.
    private readonly Dictionary<string, string> _resources = new(StringComparer.Ordinal);

    public EmbeddedContentSource(Assembly assembly)
    {
        _assembly = assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            var normalized = name.Replace('\\', '/');
            if (normalized.StartsWith(Prefix, StringComparison.Ordinal))
            {
                // The value keeps the name exactly as the manifest spells it, since the stream is
                // opened by that spelling: "content\cases\peds.json" is stored under
                // "cases/peds.json". If two names normalize to the same key, the later one
                // replaces the earlier.
                _resources[normalized.Substring(Prefix.Length)] = name;
            }
        }
    }

    public override string Description => "embedded content in " + _assembly.GetName().Name;

    public override bool Exists(string relativePath) => _resources.ContainsKey(NormalizePath(relativePath));

    public override string ReadText(string relativePath)
    {
        var path = NormalizePath(relativePath);
        if (!_resources.TryGetValue(path, out var resource))
        {
            throw new ContentException(path, null, "file not found in the embedded content");
        }

        using var stream = _assembly.GetManifestResourceStream(resource)
            ?? throw new ContentException(path, null, "file not found in the embedded content");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public override IEnumerable<string> List(string folderPrefix)
    {
        var prefix = NormalizePrefix(folderPrefix);
        var found = new List<string>();
        foreach (var path in _resources.Keys)
        {
            // A non-empty prefix ends with '/', so "cases" does not pick up "cases2/a.json". An
            // empty prefix matches every key.
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal))
            {
                found.Add(path);
            }
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }
}
