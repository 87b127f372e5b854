using System.Reflection;
using System.Text;

namespace Patrol.Desktop.Text;

/// <summary>
/// Reads Inter's .ttf files out of the font package assembly embedded in this program. The assembly is
/// loaded only as data: its resource blob is an index (int32 size, int32 version, int32 count, then per
/// entry a path string, int32 offset and int32 size) followed by the files.
/// </summary>
public static class InterFontSource
{
    private const string ResourceName = "Fonts.Inter.dll";

    /// <summary>The .ttf bytes of every weight, keyed by file name (e.g. "Inter-SemiBold.ttf").</summary>
    public static IReadOnlyDictionary<string, byte[]> LoadAll()
    {
        using var outer = typeof(InterFontSource).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"resource {ResourceName} is missing from the build");
        var bytes = new byte[outer.Length];
        outer.ReadExactly(bytes);
        var assembly = Assembly.Load(bytes);
        using var blob = assembly.GetManifestResourceStream("!AvaloniaResources")
            ?? throw new InvalidOperationException("the font assembly has no resource blob");
        return ReadBlob(blob);
    }

    public static Dictionary<string, byte[]> ReadBlob(Stream blob)
    {
        using var reader = new BinaryReader(blob, Encoding.UTF8, leaveOpen: true);
        var indexSize = reader.ReadInt32();
        var version = reader.ReadInt32();
        if (version != 2)
        {
            throw new InvalidDataException($"unknown font resource index version {version}");
        }

        var count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>(count);
        for (var i = 0; i < count; i++)
        {
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        }

        var dataStart = 4L + indexSize;
        var files = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var (path, offset, size) in entries)
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            blob.Position = dataStart + offset;
            var data = new byte[size];
            blob.ReadExactly(data);
            files[System.IO.Path.GetFileName(path)] = data;
        }

        return files;
    }
}
