/*
 * Gives a test its own uniquely named folder under the system's temporary directory; Dispose
 * checks that it still exists, so a repeated call does nothing.
 */
namespace Patrol.Desktop.Tests;

/// <summary>A throwaway folder, deleted with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Root = Directory.CreateTempSubdirectory("city-patrol-test-").FullName;

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
