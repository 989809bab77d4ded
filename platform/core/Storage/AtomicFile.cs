namespace Platform;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it, is
/// flushed to disk and renamed over the old one, and the folder is synced so that the rename
/// itself survives a power loss. A crash or a full disk halfway through leaves the previous file
/// as it was instead of a cut-off one, and the content is durable on return.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>; its folder must exist.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            RemoveQuietly(temporary);
            throw;
        }

        FolderSync.Sync(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Clears a temporary file away; what stands in its way (a folder of that name, say) is the caller's error to hear, not this one.</summary>
    private static void RemoveQuietly(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
