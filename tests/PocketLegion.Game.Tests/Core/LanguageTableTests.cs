/*
 * Tests the reading of the language table and the contents of the shipped one. The first tests
 * feed LanguageReader small tables, or none, and check the lookup, the fault noted under CodeError
 * and the log. The probe scene checks which labels TextLoader fills. The rest read the real CSV
 * and the game's source from the repository, found through RepoRoot, to catch missing ids,
 * untranslated texts and lost marks or numbers.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using System.Text.RegularExpressions;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class LanguageTableTests
{
    /// <summary>
    /// After a header line, a row holds a number, the id and the texts, and rows must end in CR LF.
    /// The number in the first data row picks the text: 1 gives Bonjour, and id 2, with a single
    /// text, then fails. A repeated id or a blank line ends the reading: rows before it can still
    /// be looked up, so id 1 gives A although a fault is noted, and id 3 is not found.
    /// </summary>
    [Theory]
    [InlineData("h\r\n0,1,Hello\r\n0,2,A|B&C\r\n", "2", "A,B\r\nC", false)]
    [InlineData("h\r\n0,1,Hello\r\n", "1", "Hello", false)]
    [InlineData("h\n0,1,Hello\n", "1", "", true)]
    [InlineData("h\r\n1,1,Hello,Bonjour\r\n0,2,Only\r\n", "1", "Bonjour", false)]
    [InlineData("h\r\n1,1,Hello,Bonjour\r\n0,2,Only\r\n", "2", "", true)]
    [InlineData("h\r\n0,1,A\r\n0,1,B\r\n0,3,C\r\n", "3", "", true)]
    [InlineData("h\r\n0,1,A\r\n0,1,B\r\n0,3,C\r\n", "1", "A", true)]
    [InlineData("h\r\nx,1,A\r\n", "1", "", true)]
    [InlineData("h\r\n0,1,A\r\n\r\n0,2,B\r\n", "2", "", true)]
    public void Lookups_follow_the_table_format(string table, string id, string expected, bool failureNoted)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { LanguageCsv = table });
        // The start scene's own labels have already read (and faulted on) this table: read it afresh.
        LanguageReader.Instance = null;
        // The fault noted during the start is cleared and the log position kept, so the checks
        // below see only what this lookup does.
        game.Profile.DeleteKey("CodeError");
        var logBefore = game.Log.Count;

        var text = LanguageReader.getInstance().GetStr(id);

        Assert.Equal(expected, text);
        Assert.Equal(failureNoted ? "CSVError" : "", game.Profile.GetString("CodeError"));
        Assert.Equal(failureNoted, game.Log.Skip(logBefore).Any(l => l.StartsWith("CSV Read Error:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_table_is_reported_and_every_lookup_answers_empty()
    {
        // The folder does not exist. The game must still start, with empty texts.
        using var game = HeadlessGame.Start(new HeadlessOptions { AssetsDir = Path.GetTempPath() + "no-assets-here" });

        Assert.Equal("", LanguageReader.getInstance().GetStr("5014"));
        Assert.Equal("CSVError", game.Profile.GetString("CodeError"));
    }

    [Fact]
    public void Keyed_labels_under_the_canvas_are_filled_on_the_first_frame()
    {
        // One label for each case: the canvas's own label keeps its text despite its key, a label
        // without a key is left alone, a nested one with a key is filled, and an empty key leaves
        // the text and is logged.
        using var game = HeadlessGame.Start(new HeadlessOptions { LanguageCsv = "h\r\n0,10,Ten\r\n" });
        ProbeScene.Load(game, "Probe", (_, canvas) =>
        {
            canvas.Add<TextLoader>();
            canvas.Add<Label>().Text = "canvas itself";
            canvas.Add(new TextKey("10"));
            var outer = canvas.AddChild("Outer");
            outer.Add<Label>().Text = "keep";
            var inner = outer.AddChild("Inner");
            inner.Add<Label>();
            inner.Add(new TextKey("10"));
            var empty = canvas.AddChild("EmptyKey");
            empty.Add<Label>().Text = "as in the scene";
            empty.Add(new TextKey(""));
        });

        Assert.Equal("Ten", game.TextOf("Canvas/Outer/Inner"));
        Assert.Equal("keep", game.TextOf("Canvas/Outer"));
        Assert.Equal("canvas itself", game.TextOf("Canvas"));
        Assert.Equal("as in the scene", game.TextOf("Canvas/EmptyKey"));
        Assert.Contains("Exit Empty TextKey:EmptyKey", game.Log);
    }

    [Fact]
    public void Every_text_id_the_code_names_is_in_the_shipped_table()
    {
        using var game = HeadlessGame.Start();
        var ids = CodeTextIds();
        // Ids the code builds from a stem and a number never appear as whole literals, so the scan
        // cannot find them and they are added by hand. A new button or skill built this way has to
        // be added here as well.
        ids.UnionWith(["6001", "6002", "6003", "6004", "6005", "6006", "4006", "4007", "4008"]);
        ids.UnionWith(Enumerable.Range(1, 12).Select(hero => (10000 + hero).ToString()));
        // Guards the scan itself: if it found nothing, no id would be missing and the test would
        // pass without checking anything.
        Assert.Superset(new SortedSet<string> { "1", "5", "1002", "2002", "3004", "4001", "5014", "6008", "7001", "8004" }, ids);
        var missing = ids.Where(id => !LanguageReader.getInstance().LanguageDict.ContainsKey(id)).ToList();

        Assert.Empty(missing);
        Assert.Equal(0, LanguageReader.getInstance().LanguageId);
    }

    [Fact]
    public void Every_text_is_in_every_language_and_keeps_the_english_commas_line_breaks_and_numbers()
    {
        // The file is read directly, not through LanguageReader, so that all columns can be
        // compared and not just the current language.
        var lines = File.ReadAllText(Path.Combine(RepoRoot(), "assets", "CSV", "Language.csv")).Split("\r\n");
        var languages = lines[0].Split(',').Length - 2;
        Assert.Equal(6, languages);
        var faults = new List<string>();
        // Stops at the first line with fewer than three columns, such as the empty one after the
        // last line break.
        foreach (var line in lines.Skip(1).TakeWhile(l => l.Split(',').Length >= 3))
        {
            var columns = line.Split(',');
            var id = columns[1];
            // A plain comma inside a text adds a column, so this also finds commas that should
            // have been written as '|'. The texts of such a row no longer line up and are not
            // compared further.
            if (columns.Length != languages + 2)
            {
                faults.Add($"{id}: {columns.Length - 2} texts");
                continue;
            }
            var english = columns[2];
            foreach (var text in columns.Skip(3))
            {
                if (text.Trim().Length == 0)
                {
                    faults.Add($"{id}: an empty text");
                }
                foreach (var mark in new[] { '|', '&' })
                {
                    // A translation may have more of these marks than the English text, but not
                    // fewer.
                    if (text.Count(c => c == mark) < english.Count(c => c == mark))
                    {
                        faults.Add($"{id}: \"{text}\" lost a '{mark}'");
                    }
                }
                foreach (Match number in Regex.Matches(english, @"\d+"))
                {
                    // The number must stand alone: for an English 5, a translation with 15 or 50
                    // does not count.
                    if (!Regex.IsMatch(text, @"(?<!\d)" + number.Value + @"(?!\d)"))
                    {
                        faults.Add($"{id}: \"{text}\" lost the number {number.Value}");
                    }
                }
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// A text left in English in another language's column is a text not translated; only names and the few words the
    /// languages share are the same.
    /// </summary>
    [Fact]
    public void No_text_is_left_in_english_in_another_language()
    {
        // Texts allowed to equal the English one: "id *" in all languages, "id de" in that
        // language only.
        var shared = new HashSet<string>
        {
            "9100 *", "10004 *", "10012 *", "10007 de", "6005 de", "10066 de", "9912 *", "10324 *",
            "9510 fr", "9511 fr", "9512 fr", "10213 fr", "9106 it", "9107 it", "10200 pt", "11500 *", "11503 fr", "11533 de", "11533 it",
        };
        // In the order of the table's columns: codes[i] belongs to column 3 + i, after the number,
        // the id and the English text.
        var codes = new[] { "de", "fr", "es", "pt", "it" };
        var lines = File.ReadAllText(Path.Combine(RepoRoot(), "assets", "CSV", "Language.csv")).Split("\r\n");
        var left = new List<string>();
        // Eight columns are the two leading ones and six languages. Rows of another length are
        // passed over here, as the test above reports them.
        foreach (var columns in lines.Skip(1).Select(l => l.Split(',')).Where(c => c.Length == 8))
        {
            for (var i = 0; i < codes.Length; i++)
            {
                // Texts without a letter, such as bare numbers, are the same in any language and
                // are not counted.
                if (columns[3 + i] == columns[2] && columns[2].Any(char.IsLetter) && !shared.Contains(columns[1] + " *") && !shared.Contains(columns[1] + " " + codes[i]))
                {
                    left.Add($"{columns[1]} ({codes[i]}): \"{columns[2]}\"");
                }
            }
        }
        Assert.Empty(left);
    }

    /// <summary>
    /// Every short all-digit string literal of the game's code is a text id, except the few that are numbers or the
    /// stems of ids built in code ("600" + button, "400" + skill).
    /// </summary>
    private static SortedSet<string> CodeTextIds()
    {
        var notIds = new HashSet<string> { "0", "00", "400", "600" };
        // One to five digits and nothing else between quotes, so longer numbers and mixed texts
        // are not taken for ids.
        var literal = new Regex(@"""(\d{1,5})""");
        var ids = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "PocketLegion.Game"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in literal.Matches(File.ReadAllText(file)))
            {
                if (!notIds.Contains(m.Groups[1].Value))
                {
                    ids.Add(m.Groups[1].Value);
                }
            }
        }
        return ids;
    }

    /// <summary>The repository this test was compiled from.</summary>
    internal static string RepoRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        // The compiler fills in the path of the calling source file, and the search climbs from
        // its folder until it meets the solution file. The tests therefore need the source tree at
        // the place where they were compiled.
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
