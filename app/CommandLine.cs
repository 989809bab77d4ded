using System.Globalization;

namespace BrickSlide;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        usage: BrickSlide [options]
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as a PNG (with --frames, the N-th frame)
          --headless          run the same scenes without a window (600 frames unless --frames)
          --scene NAME        start in this scene instead of the first one
          --size WxH          window size in pixels (default 540x960)
          --uncapped          ignore the frame-rate cap and vertical sync
          --timing            print the time to the first frame and the median frame time
          --fps               show the frame time and rate in the top-left corner
          --help              print this text
        """;

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public string? Scene { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Uncapped { get; init; }

    public bool Timing { get; init; }

    public bool Fps { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the arguments; a message saying what is wrong when they do not make sense.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }

                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--uncapped":
                    result = result with { Uncapped = true };
                    break;
                case "--timing":
                    result = result with { Timing = true };
                    break;
                case "--fps":
                    result = result with { Fps = true };
                    break;
                case "--frames":
                    var frames = Value();
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = $"--frames needs a positive whole number, got '{frames ?? "nothing"}'";
                        return result;
                    }

                    result = result with { Frames = n };
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = "--screenshot needs a file path";
                        return result;
                    }

                    result = result with { ScreenshotPath = path };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene needs a scene name";
                        return result;
                    }

                    result = result with { Scene = scene };
                    break;
                case "--size":
                    var size = Value();
                    if (!TryParseSize(size, out var w, out var h))
                    {
                        error = $"--size needs WIDTHxHEIGHT of at least 180x320, got '{size ?? "nothing"}'";
                        return result;
                    }

                    result = result with { Width = w, Height = h };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return result;
            }
        }

        if (result.Headless && result.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; it cannot be used with --headless";
        }

        return result;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 180 && height >= 320;
    }
}
