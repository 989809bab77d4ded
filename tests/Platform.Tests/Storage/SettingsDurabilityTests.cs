/*
 * Checks that saved settings outlive a process that is killed, using a separate probe program,
 * since the test process cannot kill itself. One test kills a looping writer again and again, then
 * points this process at the child's folder and compares the values with the last number the child
 * printed. The other runs a single write under strace and checks the order of the sync and rename
 * calls. The environment variable for the home folder must be set before Settings.Reload, or the
 * wrong file is read.
 */
using System.Diagnostics;
using System.Globalization;
using Platform;
using TestKit;

namespace Platform.Tests.Storage;

/// <summary>Settings written by a child process that dies at the worst moments, and the system calls of one write.</summary>
public sealed class SettingsDurabilityTests : EngineTest
{
    private const int Kills = 100;

    private static string Probe => Path.Combine(AppContext.BaseDirectory, "SettingsProbe.dll");

    [Fact]
    public void AWriterKilledAtRandomMomentsNeverLosesAnAcknowledgedValueNorDamagesTheFile()
    {
        // The fixed seed repeats the delays of 0 to 39 ms, though where in a write the kill lands
        // still varies.
        var random = new Random(2112);
        for (var kill = 0; kill < Kills; kill++)
        {
            // A folder for each kill keeps one run's values out of the next.
            var home = Path.Combine(Home, kill.ToString(CultureInfo.InvariantCulture));
            var acknowledged = RunUntilKilled(home, TimeSpan.FromMilliseconds(random.Next(0, 40)));

            Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", home);
            Settings.Reload();
            var counter = Settings.GetInt("counter");
            var context = $"kill {kill}: acknowledged {acknowledged}, file has {counter}";

            // The write after the last acknowledged one may have landed before the kill, but none later.
            Assert.True(counter == acknowledged || counter == acknowledged + 1, context);
            var half = Settings.GetFloat("half");
            var name = Settings.GetString("name");
            var previous = counter - 1;
            // The three values are separate writes, so a kill can fall between them. With 7
            // acknowledged and a counter of 8, half may be 4 or still 3.5, and name may be run 8
            // or still run 7.
            Assert.True(half == counter / 2f || half == previous / 2f, $"{context}, half {half}");
            Assert.True(name == $"run {counter}" || name == $"run {previous}", $"{context}, name {name}");
            if (counter == acknowledged)
            {
                // When the counter has not moved past the acknowledged number, no later write can
                // have begun to show, so the other two must match it exactly.
                Assert.Equal((acknowledged / 2f, $"run {acknowledged}"), (half, name));
            }

            Assert.Empty(Directory.GetFiles(Path.Combine(home, "config"), "*.damaged-*"));
            Assert.Empty(LogCapture.Texts(LogLevel.Warning));
        }
    }

    [Fact]
    public void AWriteSyncsTheFileBeforeItsRenameAndTheFolderAfterIt()
    {
        var trace = Path.Combine(Home, "trace.txt");
        var info = new ProcessStartInfo("strace") { UseShellExecute = false, RedirectStandardError = true };
        // The -f option follows the threads and children of dotnet, and -y prints the path behind
        // each descriptor, which IsSyncOf looks for. With -o the trace goes to its own file,
        // leaving standard error for messages.
        foreach (var arg in new[] { "-f", "-qq", "-y", "-e", "trace=fsync,fdatasync,rename,renameat,renameat2", "-o", trace, "dotnet", Probe, "--exit", "coins", "150" })
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["BRICKSLIDE_HOME"] = Home;
        using (var strace = Process.Start(info)!)
        {
            // Reading to the end before waiting keeps a full pipe from blocking strace.
            var errors = strace.StandardError.ReadToEnd();
            Assert.True(strace.WaitForExit(60_000), "strace did not finish");
            Assert.True(strace.ExitCode == 0, errors);
        }

        var file = Settings.FilePath;
        var folder = Path.GetDirectoryName(file)!;
        var calls = File.ReadAllLines(trace);
        var rename = Array.FindIndex(calls, c => c.Contains("rename", StringComparison.Ordinal) && c.Contains($"\"{file}.tmp\"", StringComparison.Ordinal) && c.Contains($"\"{file}\"", StringComparison.Ordinal));
        Assert.True(rename >= 0, "no rename of the temporary file in:\n" + string.Join('\n', calls));
        // Without this sync, a crash could leave the new name on contents that never reached the
        // disk. The sync of the folder afterwards makes the rename itself last.
        Assert.Contains(calls[..rename], c => IsSyncOf(c, file + ".tmp"));
        Assert.Contains(calls[(rename + 1)..], c => IsSyncOf(c, folder));

        Settings.Reload();
        Assert.Equal(150, Settings.GetInt("coins"));
    }

    /// <summary>A successful fsync of a descriptor that strace shows as <paramref name="path"/>.</summary>
    private static bool IsSyncOf(string call, string path) =>
        (call.Contains("fsync(", StringComparison.Ordinal) || call.Contains("fdatasync(", StringComparison.Ordinal))
        && call.Contains($"<{path}>)", StringComparison.Ordinal) && call.TrimEnd().EndsWith("= 0", StringComparison.Ordinal);

    /// <summary>Starts the looping writer, kills it <paramref name="after"/> its first acknowledged write; the last value it acknowledged.</summary>
    private static int RunUntilKilled(string home, TimeSpan after)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Probe);
        info.ArgumentList.Add("--loop");
        info.Environment["BRICKSLIDE_HOME"] = home;
        using var child = Process.Start(info)!;
        int last;
        try
        {
            // Blocks until the first acknowledgement, so the start-up time of the child is not
            // part of the delay and there is a value to compare.
            last = int.Parse(child.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
            Thread.Sleep(after);
            child.Kill();
            Assert.True(child.WaitForExit(10_000));

            // Everything the child printed before it died was acknowledged.
            while (child.StandardOutput.ReadLine() is { } line)
            {
                // Lines still in the pipe stay readable after the child's death. Skipping them
                // would make the acknowledged number too low.
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Reached with a live child when parsing or an assertion failed; a looping writer must
            // not outlive the test.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        return last;
    }
}
