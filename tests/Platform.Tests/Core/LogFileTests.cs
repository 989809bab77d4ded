/*
 * Checks that failed log writes do not pile up open files, by linking the log to a Linux device
 * that refuses writes and counting the process's handles to it.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Core;

public sealed class LogFileTests : EngineTest
{
    [Fact]
    public void ALogFileThatCannotBeWrittenIsLetGoEachTimeInsteadOfPilingUpOpenFiles()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A device that refuses every write as if the disk were full.
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.CreateSymbolicLink(Path.Combine(Application.PersistentDataPath, "brickslide.log"), "/dev/full");
        var before = OpenHandlesTo("/dev/full");

        for (var i = 0; i < 20; i++)
        {
            Log.Message($"line {i}");
        }

        // One handle may stay open between messages; twenty would mean that each failure left its
        // own behind.
        Assert.InRange(OpenHandlesTo("/dev/full") - before, 0, 1);
    }

    private static int OpenHandlesTo(string target) =>
        new DirectoryInfo("/proc/self/fd").GetFiles().Count(fd =>
        {
            try
            {
                return fd.LinkTarget == target;
            }
            catch (IOException)
            {
                // A handle can close between being listed and being read, so a failed read counts
                // as no match.
                return false;
            }
        });
}
