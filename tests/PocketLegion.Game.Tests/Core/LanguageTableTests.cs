using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using System.Text.RegularExpressions;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class LanguageTableTests
{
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
        using var game = HeadlessGame.Start(new HeadlessOptions { AssetsDir = Path.GetTempPath() + "no-assets-here" });

        Assert.Equal("", LanguageReader.getInstance().GetStr("5014"));
        Assert.Equal("CSVError", game.Profile.GetString("CodeError"));
    }

    [Fact]
    public void Keyed_labels_under_the_canvas_are_filled_on_the_first_frame()
    {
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
        var missing = ids.Where(id => !LanguageReader.getInstance().LanguageDict.ContainsKey(id)).ToList();

        Assert.Empty(missing);
        Assert.Equal(0, LanguageReader.getInstance().LanguageId);
    }

    /// <summary>Text ids written as literals in the game's code: lookups, keyed labels and captions.</summary>
    private static SortedSet<string> CodeTextIds()
    {
        var source = Path.Combine(RepoRoot(), "src", "PocketLegion.Game");
        var patterns = new[]
        {
            new Regex(@"GetStr\(""(\d+)""\)"),
            new Regex(@"TextKey\(""(\d+)""\)"),
            new Regex(@"KeyedText\([^;]*?""(\d+)"""),
            new Regex(@"captionKey: ""(\d+)"""),
        };
        var ids = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var code = File.ReadAllText(file);
            foreach (var pattern in patterns)
            {
                foreach (Match m in pattern.Matches(code))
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
