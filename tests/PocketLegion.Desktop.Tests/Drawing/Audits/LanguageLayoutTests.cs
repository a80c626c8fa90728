using PocketLegion.Core;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// The texts of every scene and panel fit their boxes in every language, not only in English (which
/// <see cref="LayoutAuditTests"/> audits). One class a language, so that the languages are audited side by side.
/// </summary>
public abstract class LanguageLayoutTests(string language)
{
    public static TheoryData<string> States() => new(SceneStates.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(States), MemberType = typeof(LanguageLayoutTests))]
    public void Every_shown_text_fits_its_node_in_every_language(string state)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state), new HeadlessOptions { SystemLanguage = language });
        var texts = LanguageReader.getInstance();
        Assert.Equal(language, texts.LanguageDict[LanguageReader.CodeId][texts.LanguageId]);

        LayoutAudit.AssertFits(game, $"{state} ({language})");
    }

    public sealed class German() : LanguageLayoutTests("de");

    public sealed class French() : LanguageLayoutTests("fr");

    public sealed class Spanish() : LanguageLayoutTests("es");

    public sealed class BrazilianPortuguese() : LanguageLayoutTests("pt-BR");

    public sealed class Italian() : LanguageLayoutTests("it");
}
