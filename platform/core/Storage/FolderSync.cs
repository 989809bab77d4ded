using System.Runtime.InteropServices;
using System.Text;

namespace Platform;

/// <summary>
/// Makes a rename inside a folder durable. A renamed file's new name lives in the folder's own
/// data, which the file's flush does not reach: until the folder is synced too, a power loss can
/// bring back the old file, or none. On Unix the folder is opened and fsync'd; Windows records the
/// rename in the file system's journal and cannot open a folder for flushing, so there is nothing
/// to do.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;

    public static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = Encoding.UTF8.GetBytes(Path.GetFullPath(folder) + "\0");
        var fd = Open(path, ReadOnly);
        if (fd < 0)
        {
            throw Failure("open", folder);
        }

        try
        {
            // Some file systems cannot sync a folder at all; the rename is as durable there as it can be.
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is not (InvalidArgument or NotSupported))
            {
                throw Failure("sync", folder);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string what, string folder) =>
        new($"could not {what} the folder {folder}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
