using System.Globalization;
using System.Text;

namespace BrickSlide;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLine
{
    /// <summary>The narrowest window the screens are laid out for.</summary>
    public const int MinimumWidth = 320;

    /// <summary>The lowest window the screens are laid out for.</summary>
    public const int MinimumHeight = 480;

    /// <summary>Every option the program knows, in the order <c>--help</c> lists them.</summary>
    private static readonly Option[] Options =
    [
        new("--frames", "N", "quit after N frames", ReadFrames),
        new("--screenshot", "PATH", "save the last frame as a PNG (with --frames, the N-th frame)", ReadScreenshot),
        new("--headless", null, "run the same scenes without a window (600 frames unless --frames)", (c, _) => c with { Headless = true }),
        new("--scene", "NAME", "start in this scene instead of the first one", ReadScene),
        new("--size", "WxH", "window size in pixels, at least 320x480 (default: as the window was last closed, else 540x960)", ReadSize),
        new("--language", "CODE", "use this language instead of the system's (en, uk, ...), for trying translations", ReadLanguage),
        new("--uncapped", null, "ignore the frame-rate cap and vertical sync", (c, _) => c with { Uncapped = true }),
        new("--timing", null, "print the time to the first frame, each scene load, the longest frame and the steady frames after the last load", (c, _) => c with { Timing = true }),
        new("--fps", null, "show the frame time and rate in the top-left corner", (c, _) => c with { Fps = true }),
        new("--tester", null, "tester's shortcuts: A wins the level, pays the reward again or skips a level", (c, _) => c with { Tester = true }),
        new("--solve", "FILE", "print the par and a best solution of a level file, or why it cannot be won", ReadSolve),
        new("--generate", "SIZE [ELEMENTS]", "print a new level of SIZE (such as 5x5) mixing in ELEMENTS (such as keys,bombs)", ReadGenerate, TakesSecondValue: true),
        new("--seed", "N", "with --generate: the seed of the search, so that it repeats (default 1)", ReadSeed),
        new("--write", null, "with --solve: write the par into the level file and the solution beside it", (c, _) => c with { WriteSolution = true }),
        new("--help", null, "print this text", (c, _) => c with { Help = true }, "-h"),
    ];

    /// <summary>The text <c>--help</c> prints, made from the option table so it never drifts from what is parsed.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Runs the scenes without a window, as the tests do.</summary>
    public bool Headless { get; init; }

    /// <summary>The scene to start in instead of the splash.</summary>
    public string? Scene { get; init; }

    /// <summary>Window size in pixels given with --size; null opens the window as it was last closed.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The language forced with --language; null follows the system language.</summary>
    public Platform.SystemLanguage? Language { get; init; }

    /// <summary>Ignores the frame-rate cap and vertical sync, for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Prints start-up and frame times when the program ends.</summary>
    public bool Timing { get; init; }

    /// <summary>Shows the frame-time overlay.</summary>
    public bool Fps { get; init; }

    /// <summary>Turns on the tester's shortcut key.</summary>
    public bool Tester { get; init; }

    /// <summary>A level file to solve instead of playing; null plays.</summary>
    public string? SolvePath { get; init; }

    /// <summary>The board size <c>--generate</c> asks for; null when not generating.</summary>
    public (int Columns, int Rows)? GenerateSize { get; init; }

    /// <summary>The elements <c>--generate</c> mixes in, as given (such as "keys,bombs").</summary>
    public string GenerateElements { get; init; } = string.Empty;

    /// <summary>Seed of the generator's search.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>With <see cref="SolvePath"/>: stores the par in the file and writes the solution file beside it.</summary>
    public bool WriteSolution { get; init; }

    /// <summary>Prints the usage and exits.</summary>
    public bool Help { get; init; }

    /// <summary>Reads the arguments; a message saying what is wrong when they do not make sense.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var option = Find(args[i]);
            if (option is null)
            {
                error = $"unknown option '{args[i]}'";
                return result;
            }

            string? value = null;
            if (option.Value is not null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
                if (option.TakesSecondValue && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    value += " " + args[++i];
                }
            }

            try
            {
                result = option.Apply(result, value);
            }
            catch (OptionException ex)
            {
                error = ex.Message;
                return result;
            }
        }

        if (result.WriteSolution && result.SolvePath is null)
        {
            error = "--write goes with --solve FILE";
        }

        if (result.Headless && result.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; it cannot be used with --headless";
        }

        return result;
    }

    private static Option? Find(string arg) =>
        Array.Find(Options, o => o.Name == arg || (o.Alias is not null && o.Alias == arg));

    private static string BuildUsage()
    {
        var text = new StringBuilder("usage: BrickSlide [options]");
        static string Left(Option option) => option.Value is null ? option.Name : $"{option.Name} {option.Value}";

        // The descriptions line up one column past the longest option, so none runs into its name.
        var column = Options.Max(o => Left(o).Length) + 2;
        foreach (var option in Options)
        {
            text.Append('\n').Append("  ").Append(Left(option).PadRight(column)).Append(option.Description);
        }

        return text.ToString();
    }

    private static CommandLine ReadFrames(CommandLine c, string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? c with { Frames = n }
            : throw new OptionException($"--frames needs a positive whole number, got '{value ?? "nothing"}'");

    private static CommandLine ReadScreenshot(CommandLine c, string? value) =>
        !string.IsNullOrWhiteSpace(value) ? c with { ScreenshotPath = value } : throw new OptionException("--screenshot needs a file path");

    private static CommandLine ReadLanguage(CommandLine c, string? value) =>
        value is not null && Platform.Application.TryParseLanguageCode(value, out var language)
            ? c with { Language = language }
            : throw new OptionException($"--language needs a language code such as en or uk, got '{value ?? "nothing"}'");

    private static CommandLine ReadScene(CommandLine c, string? value) =>
        !string.IsNullOrWhiteSpace(value) ? c with { Scene = value } : throw new OptionException("--scene needs a scene name");

    private static CommandLine ReadGenerate(CommandLine c, string? value)
    {
        var words = value?.Split(' ', 2) ?? [];
        var parts = words.Length > 0 ? words[0].Split('x', 'X') : [];
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var columns)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rows)
            ? c with { GenerateSize = (columns, rows), GenerateElements = words.Length > 1 ? words[1] : string.Empty }
            : throw new OptionException($"--generate needs a size such as 5x5, got '{value ?? "nothing"}'");
    }

    private static CommandLine ReadSeed(CommandLine c, string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? c with { Seed = seed }
            : throw new OptionException($"--seed needs a whole number, got '{value ?? "nothing"}'");

    private static CommandLine ReadSolve(CommandLine c, string? value) =>
        !string.IsNullOrWhiteSpace(value) ? c with { SolvePath = value } : throw new OptionException("--solve needs a level file");

    private static CommandLine ReadSize(CommandLine c, string? value)
    {
        var parts = value?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= MinimumWidth && height >= MinimumHeight
            ? c with { Size = (width, height) }
            : throw new OptionException($"--size needs WIDTHxHEIGHT of at least {MinimumWidth}x{MinimumHeight}, got '{value ?? "nothing"}'");
    }

    /// <summary>One option: its name, the placeholder of its value (null for a switch), its help line and how it changes the result.</summary>
    private sealed record Option(string Name, string? Value, string Description, Func<CommandLine, string?, CommandLine> Apply, string? Alias = null, bool TakesSecondValue = false);

    /// <summary>An option's value does not make sense; the message says what it needs.</summary>
    private sealed class OptionException(string message) : Exception(message);
}
