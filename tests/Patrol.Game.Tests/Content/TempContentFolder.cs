/*
 * Gives a test its own directory under the system temp path, fills it through With, and deletes it
 * with everything inside on Dispose.
 */
namespace Patrol.Game.Tests.Content;

/// <summary>A throwaway content folder on disk.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        // The random GUID keeps tests that run in parallel out of each other's folders.
        Root = Path.Combine(Path.GetTempPath(), "patrol-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public TempContentFolder With(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        // Creates missing parent folders, so "cases/extra/night.json" works on an empty root.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        // Returns itself so that calls can be chained.
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
