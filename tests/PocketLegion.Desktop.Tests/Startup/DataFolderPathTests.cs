/*
 * Starts the program through ProgramExit.Run on prepared data folders and checks the failure text
 * it prints. Files in a sibling folder stand for what belongs to others; their contents and
 * permissions are compared afterwards to show that no link was followed.
 */
using PocketLegion.Desktop.Tests.Window;

namespace PocketLegion.Desktop.Tests.Startup;

/// <summary>
/// The real program on a data folder with links in it, or on a path it cannot use: the start touches nothing a link
/// leads to, refuses a link in the place of one of its files, and names the real cause of a path it cannot reach.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(nameof(DataFolderPathTests))]
public sealed class DataFolderPathTests : IDisposable
{
    /// <summary>
    /// C# has no octal literals, so the modes are parsed from base 8. Both let other users read, so
    /// a program that made the target private through a link would visibly change them.
    /// </summary>
    private static readonly UnixFileMode OpenFile = (UnixFileMode)Convert.ToInt32("644", 8);
    private static readonly UnixFileMode OpenFolder = (UnixFileMode)Convert.ToInt32("755", 8);

    private readonly string root = Path.Combine(Path.GetTempPath(), "pl-paths-" + Guid.NewGuid().ToString("N"));

    public DataFolderPathTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // The targets lie beside the data folder, not in it, so a link is the one way from the
        // data folder to them; sharing the root still lets Dispose remove everything.
        Directory.CreateDirectory(Path.Combine(root, "outside"));
    }

    private string DataDir => Path.Combine(root, "data");

    private string Outside(string name) => Path.Combine(root, "outside", name);

    [Theory]
    [InlineData("a link to a file outside")]
    [InlineData("a link to a folder outside")]
    public void Making_the_data_folder_private_never_follows_a_link(string link)
    {
        File.WriteAllText(Outside("hostname"), "theirs");
        File.SetUnixFileMode(Outside("hostname"), OpenFile);
        Directory.CreateDirectory(Outside("folder"));
        // A file inside the linked folder is checked too, because a recursive walk could leave the
        // folder's own mode alone and still change what is in it.
        File.WriteAllText(Outside("folder/inside.txt"), "theirs");
        File.SetUnixFileMode(Outside("folder/inside.txt"), OpenFile);
        File.SetUnixFileMode(Outside("folder"), OpenFolder);
        if (link == "a link to a file outside")
        {
            File.CreateSymbolicLink(Path.Combine(DataDir, "host"), Outside("hostname"));
        }
        else
        {
            Directory.CreateSymbolicLink(Path.Combine(DataDir, "more"), Outside("folder"));
        }

        // Without a display the start stops after the data folder was made private.
        var run = ProgramExit.Run(DataDir, new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        run.AssertPlainFailure("There is no display");
        Assert.Equal(OpenFile, File.GetUnixFileMode(Outside("hostname")));
        Assert.Equal(OpenFolder, File.GetUnixFileMode(Outside("folder")));
        Assert.Equal(OpenFile, File.GetUnixFileMode(Outside("folder/inside.txt")));
        Assert.Equal("theirs", File.ReadAllText(Outside("hostname")));
    }

    [Theory]
    [InlineData("profile.db")]
    [InlineData("credentials.json")]
    [InlineData("instance.lock")]
    [InlineData("dev.log")]
    [InlineData("packs.db")]
    public void A_link_in_the_place_of_a_game_file_stops_the_start_and_what_it_leads_to_is_untouched(string file)
    {
        File.WriteAllText(Outside("target"), "another user's file");
        File.SetUnixFileMode(Outside("target"), OpenFile);
        var link = Path.Combine(DataDir, file);
        File.CreateSymbolicLink(link, Outside("target"));

        var run = ProgramExit.Run(DataDir);

        // The message must give the path of the link itself, since that is what the player has to
        // move, not the target.
        run.AssertPlainFailure(link + " is a link", "Move the link out of the way");
        Assert.Equal("another user's file", File.ReadAllText(Outside("target")));
        Assert.Equal(OpenFile, File.GetUnixFileMode(Outside("target")));
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("a pair")]
    public void A_data_folder_behind_a_link_loop_says_so(string loop)
    {
        var folder = Path.Combine(root, "loop");
        if (loop == "itself")
        {
            Directory.CreateSymbolicLink(folder, folder);
        }
        else
        {
            // Here loop leads to other and other leads back to loop. The program is given a folder
            // below the loop, so it meets the loop in a parent and not in the last part of the
            // path.
            Directory.CreateSymbolicLink(folder, Path.Combine(root, "other"));
            Directory.CreateSymbolicLink(Path.Combine(root, "other"), folder);
        }

        var run = ProgramExit.Run(loop == "itself" ? folder : Path.Combine(folder, "data"));

        run.AssertPlainFailure("is a link that leads round in a loop", "Remove or mend the link");
        // Creating a folder where a link stands can fail with this text, which would hide the real
        // cause from the player.
        Assert.DoesNotContain("already exists", run.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_data_folder_path_too_long_for_the_database_says_so()
    {
        // Each name has 250 characters, short enough for common file systems to create, but
        // together they pass 500, so it is the whole path that is too long.
        var folder = Path.Combine(root, new string('z', 250), new string('w', 250), "data");
        Directory.CreateDirectory(folder);

        var run = ProgramExit.Run(folder);

        run.AssertPlainFailure("is too long for the game's files", "shorter path");
        // Advice to restore a backup would suggest a damaged database, when the path's length is
        // the cause.
        Assert.DoesNotContain("put back a backup", run.Output, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
