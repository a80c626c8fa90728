/*
 * Keeps the engine independent of the game and of Raylib, once through the compiled assembly's
 * references and once by searching its source text.
 */
using System.Text.RegularExpressions;

namespace PocketLegion.Engine.Tests;

public sealed class LayeringTests
{
    [Fact]
    public void The_engine_references_neither_the_game_nor_the_window_library()
    {
        // The compiler records just the assemblies the code uses, so an unused project reference
        // would not show here.
        var references = typeof(World).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();

        Assert.DoesNotContain(references, r => r.StartsWith("PocketLegion.Game", StringComparison.Ordinal) || r.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_source_names_nothing_of_the_game()
    {
        // Matches whole lines, comments included, by case and word start: "HeroCard" is caught,
        // "SuperHero" and "hero" are not. "Manager" needs a capital after it, so the bare word
        // passes.
        var gameWords = new Regex(@"\b(Hero|Enemy|Coin|Diamond|Battle|Skill|Fighter|Bag|Park|Gift|Manager[A-Z]\w*|StaticMes|EEEvent|Language\.csv)\w*", RegexOptions.Compiled);
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "PocketLegion.Engine"), "*.cs", SearchOption.AllDirectories))
        {
            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNumber++;
                if (gameWords.IsMatch(line))
                {
                    offenders.Add($"{Path.GetFileName(file)}:{lineNumber}: {line.Trim()}");
                }
            }
        }

        Assert.Empty(offenders);
    }

    /// <summary>
    /// The compiler fills in this file's path at build time, so the sources must still be there
    /// when the test runs.
    /// </summary>
    private static string RepoRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PocketLegion.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root is not above the test folder.");
    }
}
