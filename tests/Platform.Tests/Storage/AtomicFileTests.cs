/*
 * Checks that AtomicFile.Write either replaces a file whole or leaves it untouched, passing on the
 * callback's exception.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Storage;

public sealed class AtomicFileTests : EngineTest
{
    [Fact]
    public void AWriteThatFailsHalfwayLeavesThePreviousFileAndNoTemporaryOne()
    {
        var path = Path.Combine(Home, "level.json");
        AtomicFile.Write(path, s => s.Write("old"u8));

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("half of the n"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", error.Message);
        Assert.Equal("old", File.ReadAllText(path));
        // Listing the folder shows that no temporary file is left behind.
        Assert.Equal([path], Directory.GetFiles(Home));
    }

    [Fact]
    public void AWriteReplacesTheFileWhole()
    {
        var path = Path.Combine(Home, "level.json");
        AtomicFile.Write(path, s => s.Write("a much longer first content"u8));

        // The shorter text matters: overwriting in place without truncating would leave the end of
        // the longer one.
        AtomicFile.Write(path, s => s.Write("short"u8));

        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Home));
    }
}
