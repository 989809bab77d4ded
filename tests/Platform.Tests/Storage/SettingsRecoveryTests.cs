/*
 * Checks how Settings copes with damaged files, extreme float values and a disk that refuses
 * writes. WriteFile plants raw bytes as the settings file and reloads, so the getters that follow
 * show what was salvaged. Obstruct blocks the write path in one of three ways and returns the
 * action that clears it. Settings is static, so Reload is what makes a test read the file rather
 * than values held in memory.
 */
using System.Text;
using Platform;
using TestKit;

namespace Platform.Tests.Storage;

/// <summary>What the settings do with files edited by hand, values at the edges of their types and a disk that refuses writes.</summary>
public sealed class SettingsRecoveryTests : EngineTest
{
    private string ConfigFolder => Path.GetDirectoryName(Settings.FilePath)!;

    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsAndIsWrittenBackWithoutOne()
    {
        // The text already begins with the mark, and WriteFile adds one just where it is missing,
        // so the file has a single mark.
        WriteFile("\uFEFF{ \"coins\": { \"int\": 150 }, \"musicVol\": { \"float\": 0.25 } }"u8.ToArray(), withBom: true);

        Assert.Equal(150, Settings.GetInt("coins"));
        Assert.Equal(0.25f, Settings.GetFloat("musicVol"));
        Assert.Empty(LogCapture.Texts(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(ConfigFolder, "*.damaged-*"));

        // A changed value makes the file be written again, which is what the next check needs.
        Settings.SetInt("coins", 160);
        Assert.False(File.ReadAllBytes(Settings.FilePath).AsSpan().StartsWith("\uFEFF"u8));
    }

    /// <summary>Each file holds one entry that does not fit beside two that do.</summary>
    [Theory]
    [InlineData("{ \"int\": 150.0 }")]
    [InlineData("{ \"int\": 3000000000 }")]
    [InlineData("{ \"int\": \"150\" }")]
    [InlineData("{ \"colour\": 5 }")]
    [InlineData("{ \"float\": 1e39 }")]
    [InlineData("{ \"float\": \"fast\" }")]
    [InlineData("{ \"string\": \"\\ud800\" }")]
    [InlineData("{ \"string\": 5 }")]
    [InlineData("{ \"int\": 1, \"float\": 2 }")]
    [InlineData("{}")]
    [InlineData("150")]
    public void AnEntryThatDoesNotReadIsDroppedAloneAndTheOriginalIsKeptAside(string badEntry)
    {
        var original = "{ \"levelsCompletedCount\": { \"int\": 4 }, \"coins\": " + badEntry + ", \"name\": { \"string\": \"Zoë\" } }";
        WriteFile(Encoding.UTF8.GetBytes(original));

        Assert.Equal(4, Settings.GetInt("levelsCompletedCount"));
        Assert.Equal("Zoë", Settings.GetString("name"));
        Assert.False(Settings.HasKey("coins"));
        var warning = Assert.Single(LogCapture.Texts(LogLevel.Warning));
        Assert.Contains("'coins'", warning);
        Assert.DoesNotContain("levelsCompletedCount", warning);
        var aside = Assert.Single(Directory.GetFiles(ConfigFolder, "settings.json.damaged-*"));
        // The warning gives the path of the copy, so a user can find what was dropped.
        Assert.Contains(aside, warning);
        Assert.Equal(original, File.ReadAllText(aside));

        // The file itself now holds what was kept, so the next run reads it without a word.
        Settings.Reload();
        Assert.Equal(4, Settings.GetInt("levelsCompletedCount"));
        Assert.Equal("Zoë", Settings.GetString("name"));
        // Still one warning and one copy, both from the first load; the reload added neither.
        Assert.Single(LogCapture.Texts(LogLevel.Warning));
        Assert.Single(Directory.GetFiles(ConfigFolder, "settings.json.damaged-*"));
    }

    [Fact]
    public void BytesThatAreNotUtf8InsideAnEntryDropOnlyThatEntry()
    {
        // The JSON reader checks the structure but not the bytes of names and strings; found by fuzzing.
        var bytes = Encoding.UTF8.GetBytes("{ \"coins\": { \"int\": 150 }, \"name\": { \"string\": \"Zo?\" }, \"musicVol\": { \"flo?t\": 0.5 }, \"k?\": { \"int\": 1 } }");
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'?')
            {
                // The byte 0x8B can only continue a UTF-8 character, so after a plain letter it is
                // invalid. It replaces one byte with one byte and leaves the JSON structure whole.
                // The marks fall in a string value, in a type name and in a key.
                bytes[i] = 0x8B;
            }
        }

        WriteFile(bytes);

        Assert.Equal(150, Settings.GetInt("coins"));
        Assert.False(Settings.HasKey("name"));
        Assert.False(Settings.HasKey("musicVol"));
        var warning = Assert.Single(LogCapture.Texts(LogLevel.Warning));
        Assert.Contains("'name'", warning);
        Assert.Contains("'musicVol'", warning);
        // The third entry's key cannot be printed, so the warning describes the problem instead of
        // naming the entry.
        Assert.Contains("its key is not well-formed text", warning);
    }

    /// <summary>
    /// NaN and the infinities have no number form in JSON, so they test more than the precision of
    /// the digits.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    public void AFloatReadsBackExactlyAsItWasSet(float value)
    {
        // Set after 0 first, so that -0 has to count as a change to be written at all.
        Settings.SetFloat("musicVol", 0f);
        Settings.SetFloat("musicVol", value);
        Settings.Reload();

        // Bits are compared because -0 equals 0 as a number. The default of 7 would show up if the
        // key had been lost.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Settings.GetFloat("musicVol", 7f)));
        Assert.Empty(LogCapture.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// Obstruct matches these texts word for word, and the last one is handled by its default
    /// branch. A new obstacle needs a case of its own, or it would silently repeat that one.
    /// </summary>
    public static TheoryData<string> Obstacles => ["settings.json is a folder", "the config folder is a file", "the temporary file cannot be made"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AWriteThatCannotReachTheDiskKeepsTheValueLogsOnceAndSavesWhenItCanAgain(string obstacle)
    {
        // Saved before the obstacle goes up, so that there is a file and a folder for Obstruct to
        // move.
        Settings.SetInt("levelsCompletedCount", 3);
        var remove = Obstruct(obstacle);
        Settings.Reload();
        // Loading past an obstacle is not a write failure; that is set by the first write that
        // fails.
        Assert.Null(Settings.WriteFailure);

        Settings.SetInt("coins", 150);
        Settings.SetInt("coins", 160);
        Settings.DeleteKey("levelsCompletedCount");

        Assert.Equal(160, Settings.GetInt("coins"));
        Assert.False(Settings.HasKey("levelsCompletedCount"));
        var failure = Settings.WriteFailure;
        Assert.NotNull(failure);
        Assert.Equal(Settings.FilePath, failure.FilePath);
        Assert.False(string.IsNullOrWhiteSpace(failure.Reason));
        // The changes above share one warning, so a lasting fault does not fill the log.
        var warning = Assert.Single(LogCapture.Texts(LogLevel.Warning));
        Assert.Contains(Settings.FilePath, warning);
        Assert.Contains(failure.Reason, warning);

        remove();
        // The next change saves the whole state, including the 160 that could not be written
        // before. Where the old file was put back with levelsCompletedCount in it, that key must
        // be gone too.
        Settings.SetFloat("musicVol", 0.25f);
        Settings.Reload();
        Assert.Equal(160, Settings.GetInt("coins"));
        Assert.Equal(0.25f, Settings.GetFloat("musicVol"));
        Assert.False(Settings.HasKey("levelsCompletedCount"));
        Assert.Null(Settings.WriteFailure);
    }

    /// <summary>Puts something in the way of writes, and returns what takes it away again.</summary>
    private Action Obstruct(string obstacle)
    {
        var file = Settings.FilePath;
        switch (obstacle)
        {
            case "settings.json is a folder":
                File.Move(file, file + ".kept");
                // The inner folder keeps this one from being empty, so a plain, non-recursive
                // delete cannot clear the way.
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                return () =>
                {
                    // The folder has to go first, as File.Move does not replace something at its
                    // target.
                    Directory.Delete(file, recursive: true);
                    File.Move(file + ".kept", file);
                };
            case "the config folder is a file":
                // The settings file moves along with its folder, and a plain file takes the
                // folder's name, so no path below it can be opened.
                Directory.Move(ConfigFolder, ConfigFolder + ".kept");
                File.WriteAllText(ConfigFolder, "not a folder");
                return () =>
                {
                    File.Delete(ConfigFolder);
                    Directory.Move(ConfigFolder + ".kept", ConfigFolder);
                };
            default:
                // Takes the name that the temporary file would use. Unlike the other two, this
                // obstacle leaves the settings file in place and readable.
                Directory.CreateDirectory(Path.Combine(file + ".tmp", "inside"));
                return () => Directory.Delete(file + ".tmp", recursive: true);
        }
    }

    private void WriteFile(byte[] bytes, bool withBom = false)
    {
        // A fresh home may have no config folder yet; if there is one, this does nothing.
        Directory.CreateDirectory(ConfigFolder);
        var content = withBom && !bytes.AsSpan().StartsWith("\uFEFF"u8) ? [.. "\uFEFF"u8, .. bytes] : bytes;
        File.WriteAllBytes(Settings.FilePath, content);
        Settings.Reload();
    }
}
