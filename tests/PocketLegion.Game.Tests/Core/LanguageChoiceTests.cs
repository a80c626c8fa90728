/*
 * Tests how the game picks its language, keeps the player's choice and refills the texts on
 * screen. A valid stored choice comes first, then the system language, then English. The tests
 * start headless games with a given system language or data directory, and compare what is shown
 * with the cells of the language table. LanguageReader is a shared instance, so the helpers ask it
 * for the current language and not the game object.
 */
using System.Text.RegularExpressions;
using PocketLegion.Core;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Game.Tests.Scenes;

namespace PocketLegion.Game.Tests.Core;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Id of the table row that holds each language's own code, one per column.
    /// </summary>
    private const string Codes = LanguageReader.CodeId;

    /// <summary>
    /// Territory, encoding and modifier are passed over where the language itself is known:
    /// it_IT@euro gives it, and pt_PT gets pt-BR, the table's Portuguese. A language the table
    /// lacks, and the C locale, fall back to en.
    /// </summary>
    [Theory]
    [InlineData("", "en")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA", "fr")]
    [InlineData("es", "es")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("it_IT@euro", "it")]
    [InlineData("ja_JP.UTF-8", "en")]
    [InlineData("C", "en")]
    public void With_no_choice_the_first_start_shows_the_system_language_where_the_table_has_it(string system, string shown)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { SystemLanguage = system });

        Assert.Equal(shown, CodeShown());
        Assert.Equal(Text("9102", shown), Caption(game, "GuestBtn"));
        // Following the system language is not a choice and must not be stored, or a later change
        // of the system language would have no effect.
        Assert.False(game.Profile.HasKey(LanguageReader.ChoiceKey));
    }

    /// <summary>
    /// The system speaks de_AT here, so an unknown code and an empty text both end at de, while a
    /// valid it overrides it.
    /// </summary>
    [Theory]
    [InlineData("it", "it")]
    [InlineData("klingon", "de")]
    [InlineData("", "de")]
    public void A_stored_choice_wins_over_the_system_language_and_a_damaged_one_is_passed_over(string stored, string shown)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first run must be disposed before the second one opens the same data directory.
            using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                first.Profile.SetString(LanguageReader.ChoiceKey, stored);
            }
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, SystemLanguage = "de_AT.UTF-8" });

            Assert.Equal(shown, CodeShown());
        }
        finally
        {
            // The game declared inside the try is disposed before this runs, so its files are
            // closed when the directory goes.
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData("StartScene", "")]
    [InlineData("HomeScene", "")]
    [InlineData("PetScene", "BoxBtn@Box1 EquipBtn@Eqp2")]
    [InlineData("AdvScene", "ChallengeBtn")]
    [InlineData("BagScene", "BoxBtn@Box1")]
    [InlineData("ParkScene", "")]
    [InlineData("GiftScene", "")]
    public void The_settings_step_through_every_language_and_every_shown_text_follows_at_once(string scene, string panels)
    {
        using var game = ComfortsRun.Open(scene);
        var count = LanguageReader.getInstance().Count;
        Assert.Equal(6, count);
        for (var step = 1; step <= count; step++)
        {
            game.Press("SettingsBtn");
            game.Press("LanguageToggle");
            // Steps 1 to 6 give the columns 1, 2, 3, 4, 5 and 0: the toggle starts from English
            // and wraps back to it on the last press.
            var k = step % count;
            var code = LanguageReader.getInstance().LanguageDict[Codes][k];
            Assert.Equal(code, game.Profile.GetString(LanguageReader.ChoiceKey));
            Assert.Equal(LanguageReader.getInstance().NameOf(k), Caption(game, "LanguageToggle"));
            AssertAllShownIn(game, k);

            // Panels opened afterwards are built in the new language, too.
            game.Press("SettingsClose");
            game.Run(panels);
            AssertAllShownIn(game, k);
            // Escape closes the opened panels one after another. The loop ends when the key does
            // nothing more or when it brings up the settings, which are then closed, so each step
            // starts from the bare scene.
            while (game.PressKey("Escape") && !game.IsShown("Canvas/SettingsLayer"))
            {
                game.Advance(0.1);
            }
            if (game.IsShown("Canvas/SettingsLayer"))
            {
                game.Press("SettingsClose");
            }
        }
        Assert.Equal("en", CodeShown());
    }

    [Fact]
    public void The_choice_lasts_into_the_next_run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two presses go from en over de to fr.
            using (var game = ComfortsRun.Open("StartScene", "SettingsBtn LanguageToggle LanguageToggle", new HeadlessOptions { DataDir = dataDir }))
            {
                Assert.Equal("fr", CodeShown());
            }
            // The system language differs from the choice, so a lost choice would show up as de.
            using var next = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, SystemLanguage = "de_DE" });
            Assert.Equal("fr", CodeShown());
            Assert.Equal(Text("9102", "fr"), Caption(next, "GuestBtn"));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>
    /// Every shown keyed label and keyed tooltip holds its text in language k, and no shown text still holds an
    /// English text that reads differently in k (a text built in code and not refilled).
    /// </summary>
    private static void AssertAllShownIn(HeadlessGame game, int k)
    {
        var table = LanguageReader.getInstance().LanguageDict;
        // An English text that some id keeps in language k ("Level" of the map in German) proves nothing.
        var kept = table.Values.Where(t => t[k].Contains(t[0], StringComparison.Ordinal)).Select(t => t[0]).ToHashSet();
        // Texts under four letters are left out, as they would match by chance, and the pattern
        // must not touch other letters, so "Coin" is not found in "Coins". The table's '|' is
        // shown as a comma and is searched for as one. For k = 0 each text contains itself, so
        // this list is empty and only the keyed labels are checked.
        var english = table.Values
            .Where(t => t[0].Length >= 4 && !kept.Contains(t[0]))
            .Select(t => new Regex(@"(?<![\p{L}])" + Regex.Escape(t[0].Replace("|", ",")) + @"(?![\p{L}])"))
            .ToList();
        var stale = new List<string>();
        foreach (var node in ShownNodes(game))
        {
            if (node.Get<Label>() is { } label)
            {
                if (node.Get<TextKey>() is { Key.Length: > 0 } key)
                {
                    Assert.Equal(LanguageReader.getInstance().GetStr(key.Key), label.Text);
                }
                stale.AddRange(english.Where(e => e.IsMatch(label.Text)).Select(e => $"{node.Name}: \"{label.Text}\" holds \"{e}\""));
            }
            if (node.Get<Button>() is { Tooltip.Length: > 0 } button)
            {
                stale.AddRange(english.Where(e => e.IsMatch(button.Tooltip)).Select(e => $"{node.Name} tooltip: \"{button.Tooltip}\" holds \"{e}\""));
            }
        }
        Assert.Empty(stale);
    }

    /// <summary>
    /// Walks the loaded scenes and the persistent one. An inactive node is dropped with its whole
    /// subtree, so closed panels are not searched for stale texts.
    /// </summary>
    private static IEnumerable<Node> ShownNodes(HeadlessGame game)
    {
        var stack = new Stack<Node>(game.World.Scenes.Loaded.Append(game.World.Scenes.Persistent).SelectMany(s => s.Roots));
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (!node.ActiveInHierarchy)
            {
                continue;
            }
            yield return node;
            foreach (var child in node.Children)
            {
                stack.Push(child);
            }
        }
    }

    private static string Caption(HeadlessGame game, string button) => game.Find(button).Find("Text")!.Get<Label>()!.Text;

    private static string CodeShown()
    {
        var texts = LanguageReader.getInstance();
        return texts.LanguageDict[Codes][texts.LanguageId];
    }

    /// <summary>
    /// Reads the cell for a given language code and turns '|' into a comma and '&amp;' into a line
    /// break, so that it can be compared with a text on screen.
    /// </summary>
    private static string Text(string id, string code)
    {
        var texts = LanguageReader.getInstance();
        return texts.LanguageDict[id][texts.IndexOfCode(code)].Replace("|", ",").Replace("&", "\r\n");
    }
}
