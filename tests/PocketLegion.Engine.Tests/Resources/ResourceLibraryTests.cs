/*
 * Checks a test world's resource library: pictures and text looked up in a folder on disk, paths
 * that lead nowhere, and node templates registered in code. The folder tests hand a temporary
 * folder to TestWorld; it is declared first, so it is disposed last, after the world that reads
 * from it.
 */
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Tests.Resources;

public sealed class ResourceLibraryTests
{
    [Fact]
    public void Paths_are_found_without_extension_and_without_regard_to_case()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Image", "hero"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "CSV"));
        File.WriteAllBytes(Path.Combine(folder.Path, "Image", "hero", "hero_01.png"), TinyPng());
        File.WriteAllText(Path.Combine(folder.Path, "CSV", "Table.csv"), "a,b\r\nc,d");
        using var t = new TestWorld(folder.Path);

        var upper = t.World.Resources.LoadPicture("Image/hero/hero_01");
        var lower = t.World.Resources.LoadPicture("image/HERO/hero_01");

        Assert.NotNull(upper);
        // Both spellings must yield the very same object, so the second load may not decode the
        // file into an equal copy.
        Assert.Same(upper, lower);
        Assert.Equal((1, 1), (upper!.Width, upper.Height));
        Assert.Equal("a,b\r\nc,d", t.World.Resources.LoadText("csv/table"));
    }

    [Fact]
    public void A_missing_resource_yields_nothing_with_one_log_line()
    {
        using var folder = new TempFolder();
        using var t = new TestWorld(folder.Path);

        Assert.Null(t.World.Resources.LoadPicture("Image/none"));
        Assert.Null(t.World.Resources.LoadPicture("image/NONE"));
        Assert.Null(t.World.Resources.LoadClip("Sounds/none"));
        Assert.Null(t.World.Resources.Instantiate("Prefab/None"));

        // Contains compares case, so this counts the lines that spell the path as the first call
        // did; a line logged again for that spelling would fail it.
        Assert.Single(t.Lines, l => l.Contains("Image/none"));
        Assert.Single(t.Lines, l => l.Contains("Sounds/none"));
        Assert.Single(t.Lines, l => l.Contains("Prefab/None"));
    }

    [Fact]
    public void Templates_are_made_anew_under_the_given_parent()
    {
        using var t = new TestWorld();
        t.World.Resources.RegisterTemplate("Prefab/Thing", () => new Node("Thing"));
        var parent = new Node("Parent");

        var a = t.World.Resources.Instantiate("prefab/thing", parent);
        var b = t.World.Resources.Instantiate("Prefab/Thing", parent);

        Assert.NotSame(a, b);
        // The sequence is compared in order: a before b shows that each new node goes after the
        // parent's earlier children.
        Assert.Equal(new[] { a!, b! }, parent.Children);
    }

    // The smallest valid PNG: one transparent pixel.
    private static byte[] TinyPng() => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");
}
