namespace IconGen;

/// <summary>
/// Draws the interface icons and writes them as PNG files, one per icon name, into the folder
/// given as the first argument (default: the library's shipped icon folder when run from the
/// repository root). The optional second argument is the side in pixels (64 by default).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("library", "content", "Resources", "icons");
        var size = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 64;
        if (size < 16)
        {
            throw new ArgumentOutOfRangeException(nameof(args), size, "icons need at least 16 pixels a side");
        }

        Directory.CreateDirectory(folder);
        foreach (var (name, draw) in Glyphs.All)
        {
            var canvas = new Canvas(size);
            draw(canvas);
            canvas.AddHalo(1.5f, Glyphs.Halo);
            canvas.WritePng(Path.Combine(folder, name + ".png"));
        }

        return 0;
    }
}
