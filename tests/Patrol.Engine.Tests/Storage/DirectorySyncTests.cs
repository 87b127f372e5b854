/*
 * Checks that flushing a folder returns true on Linux, macOS and FreeBSD and false elsewhere,
 * while a missing folder gives false instead of an exception.
 */
namespace Patrol.Engine.Tests.Storage;

public sealed class DirectorySyncTests
{
    [Fact]
    public void Syncs_a_folder_on_unix_and_reports_a_missing_one()
    {
        using var folder = new TempFolder();
        bool unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

        Assert.Equal(unix, DirectorySync.TryFlush(folder.Path));
        Assert.False(DirectorySync.TryFlush(folder.File("missing")));
    }
}
