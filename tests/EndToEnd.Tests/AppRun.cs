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

    /// <summary>
    /// Runs the app to its end. Its settings and log go to <paramref name="home"/> when given (the
    /// caller's folder, kept, so that runs can follow one another), else to a folder of its own.
    /// </summary>
    public static AppResult Run(IEnumerable<string> args, bool window, string? display = null, string? home = null)
    {
        var own = home is null;
        home ??= Directory.CreateTempSubdirectory("brickslide-e2e-").FullName;
        try
        {
            using var app = Running.Start(args, window, display, home);
            return app.WaitForExit();
        }
        finally
        {
            if (own)
            {
                Directory.Delete(home, recursive: true);
            }
        }
    }

    /// <summary>Starts the app in a window on the test display and leaves it running, for a test to play.</summary>
    public static Running Start(IEnumerable<string> args, string home) => Running.Start(args, window: true, display: null, home);

    /// <summary>A started app: its process and what it prints.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> errors;

        private Running(Process process)
        {
            this.process = process;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
        }

        public bool HasExited => process.HasExited;

        internal static Running Start(IEnumerable<string> args, bool window, string? display, string home)
        {
            var dll = Path.Combine(AppFolder, "BrickSlide.dll");
            Assert.True(File.Exists(dll), $"the app is not built at {dll}");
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

            return new Running(Process.Start(start)!);
        }

        /// <summary>Waits for the app to end by itself; a run that does not end in time fails the test.</summary>
        public AppResult WaitForExit()
        {
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the app did not finish within {Limit.TotalSeconds} s");
            }

            return new AppResult(process.ExitCode, output.Result, errors.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
