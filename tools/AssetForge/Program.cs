/*
 * Runs the asset generator from the command line. The sheet command only builds a contact sheet
 * from given pictures; otherwise the writers run one after another into the folder passed as first
 * argument, or into the one FindAssets locates.
 */
using AssetForge.Art;

namespace AssetForge;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 4 && args[0] == "sheet")
        {
            Sheet.Make(args[1], int.Parse(args[2]), float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), args[4..]);
            return 0;
        }
        string root = args.Length > 0 ? args[0] : FindAssets();
        Heroes.WriteAll(root);
        Enemies.WriteAll(root);
        Icons.WriteAll(root);
        Ui.WriteAll(root);
        PadGlyphs.WriteAll(root);
        Backgrounds.WriteAll(root);
        Audio.Sfx.WriteAll(root);
        Audio.Music.WriteAll(root);
        ArtDoc.Write(root);
        // The counts come from static lists that grow during writing, so this line must follow the
        // writers.
        Console.WriteLine($"Wrote {Png.Written.Count} pictures and {Audio.Wav.Written.Count} sounds into {root}");
        return 0;
    }

    /// <summary>Walks up from the working directory to the repository's assets folder.</summary>
    private static string FindAssets()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        // The tools/AssetForge folder marks the repository root; dir becomes null once the drive's
        // root has been passed.
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "tools", "AssetForge")))
            dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("Run from inside the repository or pass the assets folder.");
        return Path.Combine(dir.FullName, "assets");
    }
}
