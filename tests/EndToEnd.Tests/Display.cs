using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace EndToEnd.Tests;

/// <summary>
/// The X display the app's window opens on: the one in DISPLAY when set, else an Xvfb server
/// started here on a free display number and stopped when the tests end.
/// </summary>
public static class Display
{
    public const string InstallHint = "install xvfb, libgl1-mesa-dri, libglx-mesa0, libxtst6 and libxi6 (Debian: apt-get install xvfb libgl1-mesa-dri libglx-mesa0 libxtst6 libxi6) to run the window tests";

    private const int SigTerm = 15;
    private static readonly Lazy<string?> Name = new(Start);
    private static Process? server;
    private static string? serverLock;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null)
            {
                return null;
            }

            return $"no DISPLAY and no Xvfb: {InstallHint}";
        }
    }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The display to use; throws when there is none, which in CI is a failure and not a skip.</summary>
    public static string Get() => Name.Value ?? throw new InvalidOperationException(Unavailable ?? $"Xvfb did not start; {InstallHint}");

    internal static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static string? Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        var xvfb = FindXvfb();
        if (xvfb is null)
        {
            return null;
        }

        for (var number = 140; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            // A small watcher ends the server when this process is gone, even if it never got to
            // stop it (a test host that is killed or crashes). The display and the process id are
            // passed as arguments, never spliced into the script.
            var start = new ProcessStartInfo("/bin/sh")
            {
                ArgumentList =
                {
                    "-c",
                    "\"$1\" \"$2\" -screen 0 1280x2048x24 -nolisten tcp & x=$!; while kill -0 \"$3\" 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null",
                    "xvfb-watch",
                    xvfb,
                    $":{number}",
                    Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start);
            if (process is null)
            {
                continue;
            }

            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Thread.Sleep(50);
            }

            if (process.HasExited)
            {
                continue;
            }

            server = process;
            serverLock = $"/tmp/.X{number}-lock";
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return $":{number}";
        }

        return null;
    }

    /// <summary>The server's process id, from the lock file it writes for its display.</summary>
    private static int? XvfbPid()
    {
        try
        {
            return serverLock is not null && int.TryParse(File.ReadAllText(serverLock).Trim(), out var pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    private static void Stop()
    {
        try
        {
            if (server is { HasExited: false })
            {
                // A polite stop lets Xvfb remove its lock file and socket; the watcher then ends too.
                if (XvfbPid() is { } pid)
                {
                    _ = SendSignal(pid, SigTerm);
                }

                if (!server.WaitForExit(3000))
                {
                    server.Kill(entireProcessTree: true);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}

/// <summary>A test that needs a window: skipped, with what to install, where no display can be had — except in CI, where it must run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!Display.InCi && Display.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}

/// <summary>A table of window tests, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!Display.InCi && Display.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
