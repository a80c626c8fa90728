using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Tools.WindowPictures;

// Pictures of the real program in its window, on an X display of the tool's own. Run from the repository root:
//   dotnet run --project tools/WindowPictures -c Release [-- informed [<folder>]]
//     what the player is told, at each moment of the informed-play walk (the window test walks the same way and checks
//     each moment), as NN-moment.png in <folder> (artifacts/informed-play by default)
//   dotnet run --project tools/WindowPictures -c Release -- before-after <tag> [<folder> [27a|27b|27c]]
//     the rounds of mended rough edges (or the one named), as 27a-, 27b- and 27c-NN-name-<tag>.png in
//     <folder> (artifacts/window-test/before-after by default), from the program POCKET_LEGION_PROGRAM names (an older
//     build's PocketLegion.dll) or the Release build
if (XServer.Missing is { } missing)
{
    Console.Error.WriteLine(missing);
    return 1;
}
var mode = args.Length > 0 ? args[0] : "informed";
switch (mode)
{
    case "informed":
        return Informed(Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine("artifacts", "informed-play")));
    case "before-after" when args.Length > 1:
        var folder = Path.GetFullPath(args.Length > 2 ? args[2] : Path.Combine("artifacts", "window-test", "before-after"));
        var round = args.Length > 3 ? args[3] : "all";
        using (var walk = new BeforeAfterWalk(folder, args[1]))
        {
            if (round is "all" or "27a")
            {
                walk.Run();
            }
            if (round is "all" or "27b")
            {
                walk.RunTips();
            }
            if (round is "all" or "27c")
            {
                walk.RunLegibility();
            }
        }
        Console.WriteLine($"The pictures are in {folder}.");
        return 0;
    default:
        Console.Error.WriteLine("Usage: WindowPictures [informed [<folder>]] | before-after <tag> [<folder> [27a|27b|27c]]");
        return 2;
}

static int Informed(string folder)
{
    Directory.CreateDirectory(folder);
    foreach (var old in Directory.GetFiles(folder, "*.png"))
    {
        File.Delete(old);
    }
    var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-pictures-" + Guid.NewGuid().ToString("N"));
    try
    {
        using var walk = new InformedPlayWalk(dataDir);
        walk.Run((game, moment) =>
        {
            var (x, y, w, h) = game.Geometry();
            var path = Path.Combine(folder, moment + ".png");
            game.Screen().SavePng(path, x, y, w, h);
            Console.WriteLine(path);
        });
        return 0;
    }
    finally
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
