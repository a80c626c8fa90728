using PocketLegion.Core;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>The texts of every scene and panel fit their boxes in every language, not only in English.</summary>
public sealed class LanguageLayoutTests
{
    public static TheoryData<string, string> StatesInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "de", "fr", "es", "pt-BR", "it" })
        {
            foreach (var state in SceneStates.All)
            {
                data.Add(language, state.Name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StatesInEveryLanguage))]
    public void Every_shown_text_fits_its_node_in_every_language(string language, string state)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state), new HeadlessOptions { SystemLanguage = language });
        var texts = LanguageReader.getInstance();
        Assert.Equal(language, texts.LanguageDict[LanguageReader.CodeId][texts.LanguageId]);

        LayoutAudit.AssertFits(game, $"{state} ({language})");
    }
}
