using PocketLegion.Desktop.Tests.Window;

// Pictures of what the player is told, taken in the real window at each moment of the informed-play walk (the window
// test walks the same way and checks each moment). Run from the repository root:
//   dotnet run --project tools/WindowPictures -c Release [-- <folder>]
// The pictures go to <folder> (artifacts/informed-play by default) as NN-moment.png.
var folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("artifacts", "informed-play"));
Directory.CreateDirectory(folder);
foreach (var old in Directory.GetFiles(folder, "*.png"))
{
    File.Delete(old);
}
if (XServer.Missing is { } missing)
{
    Console.Error.WriteLine(missing);
    return 1;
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
