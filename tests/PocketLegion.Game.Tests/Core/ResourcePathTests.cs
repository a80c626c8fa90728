/*
 * Searches the game's C# sources for quoted asset paths and asks the resources of a started
 * headless game whether each one exists, so a misspelt path or missing asset fails here.
 */
using System.Text.RegularExpressions;

namespace PocketLegion.Game.Tests.Core;

public sealed class ResourcePathTests
{
    [Fact]
    public void Every_picture_and_sound_path_the_code_names_is_in_the_assets()
    {
        using var game = HeadlessGame.Start();
        var literal = new Regex(@"""((?:Image|image|Sprites|MyS)/[A-Za-z0-9_/]+)""(\s*\+)?");
        var paths = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(LanguageTableTests.RepoRoot(), "src", "PocketLegion.Game"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in literal.Matches(File.ReadAllText(file)))
            {
                // A path followed by "+" is a stem the code completes with a number.
                if (!m.Groups[2].Success)
                {
                    paths.Add(m.Groups[1].Value);
                }
            }
        }

        // An empty search would let the next check pass without testing anything, so a minimum
        // number of paths is required.
        Assert.True(paths.Count > 20, $"only {paths.Count} paths found");
        Assert.DoesNotContain(paths, p => !game.World.Resources.Exists(p));
    }
}
