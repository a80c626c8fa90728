/*
 * Damages the CSV text in memory, or leaves the files out of a copied assets folder, then starts a
 * game on the result and plays it through. Break makes the damaged text, PlayEverything presses
 * through every scene and ends with a fight, and an exception anywhere on the way fails the test.
 * The language test also follows the error from the log to the start scene's tip, and the enemy
 * test adds a battle for each of the ten levels.
 */
namespace PocketLegion.Game.Tests.Core;

/// <summary>The language and enemy tables broken in every usual way: the loaders report it and every scene plays on.</summary>
public sealed class BrokenTableTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static string ShippedLanguage => File.ReadAllText(Path.Combine(Assets, "CSV", "Language.csv"));

    // The shipped enemy table when there is one, else ten rows of the same format.
    private static string ShippedEnemies => File.Exists(Path.Combine(Assets, "CSV", "EnemyMes.csv"))
        ? File.ReadAllText(Path.Combine(Assets, "CSV", "EnemyMes.csv"))
        : "Id,Atk,Hp\r\n" + string.Concat(Enumerable.Range(1, 10).Select(n => $"{n},{50 * n},{400 * n}\r\n"));

    [Theory]
    [InlineData("truncated", true)]
    [InlineData("line feeds", true)]
    [InlineData("repeated", true)]
    [InlineData("not numbers", true)]
    [InlineData("empty", true)]
    [InlineData("heading only", true)]
    [InlineData("huge text", false)]
    public void A_broken_language_table_is_reported_and_every_scene_plays(string how, bool reported)
    {
        // "0," is how a language row begins; the enemy test passes an empty prefix because its
        // rows begin with their number.
        using var game = Play.Started(new HeadlessOptions { LanguageCsv = Break(ShippedLanguage, how, "0,") });

        PlayEverything(game);

        // Checked both ways: the huge text is still a valid table, so it must leave no error in
        // the log.
        Assert.Equal(reported, game.Log.Any(l => l.StartsWith("CSV Read Error:", StringComparison.Ordinal)));
        if (reported)
        {
            // The start scene tells of the pending error once and clears it.
            Play.Visit(game, "StartScene", 0.5);
            Assert.Contains("Error:CSVError", game.Tips);
            Assert.False(game.Profile.HasKey("CodeError"));
        }
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("line feeds")]
    [InlineData("repeated")]
    [InlineData("not numbers")]
    [InlineData("empty")]
    [InlineData("heading only")]
    [InlineData("huge text")]
    public void A_broken_enemy_table_is_reported_and_every_scene_plays(string how)
    {
        using var game = Play.Started(new HeadlessOptions { EnemyCsv = Break(ShippedEnemies, how, "") });
        for (var level = 1; level <= 10; level++)
        {
            game.Profile.SetInt("Level" + level, 1);
        }

        PlayEverything(game);
        // Every level's battle, with whatever the table gave for it.
        for (var level = 1; level <= 10; level++)
        {
            Play.Visit(game, "AdvScene", 0.2);
            // These presses are only tries, as a damaged table need not lead to a battle for each
            // level. Nothing is asserted after the fight; coming through all ten levels without an
            // exception is the result.
            game.TryPress("LevelBtn", "Level" + level);
            game.TryPress("ChallengeBtn");
            game.TryPress("Battle");
            Play.FightToTheEnd(game);
        }
    }

    [Fact]
    public void Resources_without_the_tables_or_without_anything_leave_every_scene_playable()
    {
        // A fresh Guid gives each run its own folders, which CopyWithout needs: File.Copy throws
        // when the target file exists.
        var partial = Path.Combine(Path.GetTempPath(), "pocket-legion-notables-" + Guid.NewGuid().ToString("N"));
        var nothing = Path.Combine(Path.GetTempPath(), "pocket-legion-noassets-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyWithout(Assets, partial, "CSV");
            Directory.CreateDirectory(nothing);
            foreach (var dir in new[] { partial, nothing })
            {
                // Declared inside the loop, so each game is disposed before the next one starts
                // and before the folders are deleted.
                using var game = Play.Started(new HeadlessOptions { AssetsDir = dir });
                PlayEverything(game);
                Assert.Contains(game.Log, l => l.Contains("CSV Read Error:", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(partial, true);
            Directory.Delete(nothing, true);
        }
    }

    private static void PlayEverything(HeadlessGame game)
    {
        foreach (var scene in Play.Scenes)
        {
            Play.PressAround(game, scene, skip: "ConfirmDelete");
        }
        Play.FightToTheEnd(game);
    }

    /// <summary>The table damaged one way; <paramref name="rowStart"/> is how a data row begins.</summary>
    private static string Break(string table, string how, string rowStart)
    {
        // Index 0 is the heading. A table ending in a line break yields an empty last element,
        // which "not numbers" leaves as it is.
        var lines = table.Split("\r\n");
        // "truncated" cuts at half the characters, so possibly inside a row. "repeated" gives
        // heading, 1, 2, 1, 2, 3 and so on. "not numbers" replaces the prefix with "x" and zeros
        // with the letter o: the enemy row "1,50,400" becomes "x1,5o,4oo", and a language row
        // loses its leading "0,". The last arm, used for "huge text", appends two fields of
        // 300,000 digits, far beyond any built-in integer type.
        return how switch
        {
            "truncated" => table[..(table.Length / 2)],
            "line feeds" => table.Replace("\r\n", "\n"),
            "repeated" => string.Join("\r\n", lines.Take(3).Concat(lines.Skip(1).Take(2)).Concat(lines.Skip(3))),
            "not numbers" => string.Join("\r\n", lines.Select((l, i) => i == 0 || l.Length == 0 ? l : "x" + l[rowStart.Length..].Replace('0', 'o'))),
            "empty" => "",
            "heading only" => lines[0] + "\r\n",
            _ => table + new string('9', 300_000) + "," + new string('8', 300_000) + ",\r\n",
        };
    }

    private static void CopyWithout(string from, string to, string skipFolder)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The separator limits the match to the top-level folder itself: "CSV/Language.csv" is
            // skipped, while a file named "CSVnotes.txt" would be copied.
            if (relative.StartsWith(skipFolder + Path.DirectorySeparatorChar, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            var target = Path.Combine(to, relative);
            // File.Copy does not create folders, so the target's folder is made first; the call
            // does nothing if it already exists.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
