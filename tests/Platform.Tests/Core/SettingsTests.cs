/*
 * Checks that a setting is on disk by the time its setter returns. A test writes values, calls
 * Reload so that the reads after it depend on the file, and reads them back. The last test leaves
 * the writing to a child process, kills it and then reads the file here.
 */
using System.Diagnostics;
using Platform;
using TestKit;

namespace Platform.Tests.Core;

public sealed class SettingsTests : EngineTest
{
    [Fact]
    public void ValuesLiveUnderBrickSlideHomeAndSurviveANewRun()
    {
        Settings.SetInt("coins", 100);
        Settings.SetInt("coins", 150);
        Settings.SetFloat("musicVol", 0.25f);
        // The non-ASCII letter and the quotes have to survive both the encoding and the JSON
        // escaping.
        Settings.SetString("name", "Zoë \"z\"");
        Settings.Reload();

        Assert.Equal(Path.Combine(Home, "config", "settings.json"), Settings.FilePath);
        Assert.True(File.Exists(Settings.FilePath));
        Assert.Equal(150, Settings.GetInt("coins"));
        Assert.Equal(0.25f, Settings.GetFloat("musicVol"));
        Assert.Equal("Zoë \"z\"", Settings.GetString("name"));
        Assert.Equal(Path.Combine(Home, "data"), Application.PersistentDataPath);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("missing")]
    public void AKeyHoldsOneTypeAndOtherReadsGiveTheFallback(string stored)
    {
        if (stored == "int")
        {
            Settings.SetInt("k", 3);
        }
        else if (stored == "float")
        {
            Settings.SetFloat("k", 3.5f);
        }

        Assert.Equal(stored != "missing", Settings.HasKey("k"));
        // Types are not converted: a stored 3.5 read as an int gives the fallback 7, not 3, and a
        // stored 3 read as a float gives 0.5.
        Assert.Equal(stored == "int" ? 3 : 7, Settings.GetInt("k", 7));
        Assert.Equal(stored == "float" ? 3.5f : 0.5f, Settings.GetFloat("k", 0.5f));
        Assert.Equal("none", Settings.GetString("k", "none"));
    }

    [Fact]
    public void DeletingAKeyIsDurableToo()
    {
        Settings.SetInt("a", 1);
        Settings.SetInt("b", 2);
        Settings.DeleteKey("a");
        Settings.Reload();
        Assert.False(Settings.HasKey("a"));
        Assert.Equal(2, Settings.GetInt("b"));
    }

    /// <summary>
    /// The rows are JSON cut short, valid JSON that is not an object, and text that is not JSON at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": { \"int\": 5 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFileIsMovedAsideWithAWarningAndTheGameStartsWithDefaults(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Settings.FilePath)!);
        File.WriteAllText(Settings.FilePath, damaged);
        Settings.Reload();

        Assert.False(Settings.HasKey("coins"));
        // Exactly one file is set aside, its contents unchanged, and the warning names its path.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Settings.FilePath)!, "settings.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(LogCapture.Texts(LogLevel.Warning), t => t.Contains("damaged") && t.Contains(aside));

        Settings.SetInt("coins", 100);
        Settings.Reload();
        Assert.Equal(100, Settings.GetInt("coins"));
    }

    [Fact]
    public void AWriteIsOnDiskWhenTheCallReturnsEvenIfTheProcessIsKilledRightAfter()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "SettingsProbe.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add("levelsCompletedCount");
        info.ArgumentList.Add("7");
        // Points the child at the same folder this process reads after Reload.
        info.Environment["BRICKSLIDE_HOME"] = Home;
        using var child = Process.Start(info)!;
        try
        {
            // Blocks until the child prints a line. If the child ends without one, the line is
            // null and the next check fails.
            var line = child.StandardOutput.ReadLine();
            Assert.Equal("written", line);
            // A KILL signal cannot be caught, so the child has no chance to flush anything on its
            // way out.
            Process.Start("kill", ["-KILL", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(child.WaitForExit(10_000));
        }
        finally
        {
            // The child is still alive here if a check above failed before the kill.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        Settings.Reload();
        Assert.Equal(7, Settings.GetInt("levelsCompletedCount"));
        Assert.Empty(Directory.GetFiles(Path.Combine(Home, "config"), "*.tmp"));
    }
}
