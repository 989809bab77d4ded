/*
 * Points the level library at a temporary folder that yields nothing playable, loads the main
 * scene and reads the notice shown in place of a level. A second test checks that the notice stays
 * hidden with the usual levels.
 */
using Game.Content;
using Game.Flow;
using Platform;

namespace Game.Tests.Flow;

/// <summary>A game without a playable level says so on screen, with where the log is, instead of an empty board.</summary>
public sealed class NoLevelTests : FlowTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("brickslide-levels-").FullName;

    /// <summary>
    /// These names are also the switch keys below; "no files" matches no case and leaves the folder
    /// empty.
    /// </summary>
    public static TheoryData<string> Folders => ["every file refused", "no files", "no folder"];

    [Theory]
    [MemberData(nameof(Folders))]
    public void Without_a_playable_level_the_screen_says_so_and_where_the_log_is(string kind)
    {
        switch (kind)
        {
            case "every file refused":
                File.WriteAllText(Path.Combine(folder, "01-broken.level"), "size: 3 x 3\nboard:\n  . . .\n");
                File.WriteAllText(Path.Combine(folder, "02-broken.level"), "title: no board at all\n");
                break;
            case "no folder":
                Directory.Delete(folder);
                break;
        }

        // Must be set before LoadMain, which is when the levels are looked for.
        LevelLibrary.Folder = folder;
        LoadMain();
        Host.Step(2);

        var notice = LevelUtils.ins!.noLevelNotice!;
        Assert.True(Shown(notice), "no message on screen");
        // The notice may break the long path over several lines, so line breaks are removed before
        // comparing.
        Assert.Contains(Log.FilePath, notice.Value.Replace("\n", string.Empty, StringComparison.Ordinal));
        Assert.NotEqual("LEVEL 1", LevelUtils.ins.levelIndex!.Value);
        Assert.Contains(LogCapture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void With_levels_to_play_no_such_message_shows()
    {
        LoadMain();
        Assert.False(Shown(LevelUtils.ins!.noLevelNotice));
    }

    public override void Dispose()
    {
        // The folder is static and would otherwise carry over to later tests.
        LevelLibrary.Folder = null;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        base.Dispose();
    }
}
