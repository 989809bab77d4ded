using System.Diagnostics;
using System.Reflection;

namespace EndToEnd.Tests;

/// <summary>What one run of the built app printed and returned.</summary>
public sealed record AppResult(int ExitCode, string Output, string Errors);

/// <summary>Starts the built app as a player would, with its own settings folder.</summary>
public static class AppRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static string AppFolder { get; } = typeof(AppRun).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "AppFolder").Value!;

    public static AppResult Run(IEnumerable<string> args, bool window, string? display = null)
    {
        var dll = Path.Combine(AppFolder, "BrickSlide.dll");
        Assert.True(File.Exists(dll), $"the app is not built at {dll}");
        var home = Directory.CreateTempSubdirectory("brickslide-e2e-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = AppFolder,
            };
            start.ArgumentList.Add(dll);
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["BRICKSLIDE_HOME"] = home;
            start.Environment["BRICKSLIDE_QUIET"] = "0";
            if (window)
            {
                start.Environment["DISPLAY"] = Display.Get();

                // Xvfb has no GPU; Mesa's software rasteriser draws the frames.
                start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            }
            else if (display is null)
            {
                start.Environment.Remove("DISPLAY");
            }
            else
            {
                start.Environment["DISPLAY"] = display;
            }

            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the app did not finish within {Limit.TotalSeconds} s: {string.Join(' ', args)}");
            }

            return new AppResult(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
