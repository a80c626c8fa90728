using PocketLegion.Core;
using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// Every shown text of every scene and panel, and a tip risen over each of them, can be read against what lies behind
/// it, in every language: measured on the picture the game's renderer draws. One class a language, so that the
/// languages are audited side by side (run one with --filter "FullyQualifiedName~ContrastAuditTests+German").
/// </summary>
public abstract class ContrastAuditTests(string language)
{
    public static TheoryData<string> States() => new(SceneStates.All.Select(s => s.Name));

    [WindowTheory]
    [MemberData(nameof(States), MemberType = typeof(ContrastAuditTests))]
    public void Every_shown_text_and_a_tip_over_it_stand_out_from_what_lies_behind(string state)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state), new HeadlessOptions { SystemLanguage = language });
        using var canvas = CanvasPainter.Instance.Open(game.World);
        var font = LayoutAudit.Font();
        var shots = Environment.GetEnvironmentVariable("POCKET_LEGION_CONTRAST_SHOTS");
        var name = state.Replace('/', '-').Replace(' ', '-') + "-" + language;
        var problems = ContrastAudit.Problems(game, canvas, font, savePictureAs: shots == null ? null : Path.Combine(shots, name + ".png"));

        // A tip, risen a part of its way (on the battle's doubled time too), over whatever this state shows.
        TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("4012"));
        game.Advance(0.25);
        var tips = TipController.GetInstance().TipDict.Where(e => e.Key.ActiveInHierarchy).Select(e => e.Value.Text).ToHashSet();
        problems.AddRange(ContrastAudit.Problems(game, canvas, font, only: tips.Contains, savePictureAs: shots == null ? null : Path.Combine(shots, name + "-tip.png")));

        Assert.True(problems.Count == 0, $"In {state} ({language}):\n" + string.Join("\n", problems));
    }

    public sealed class English() : ContrastAuditTests("en");

    public sealed class German() : ContrastAuditTests("de");

    public sealed class French() : ContrastAuditTests("fr");

    public sealed class Spanish() : ContrastAuditTests("es");

    public sealed class BrazilianPortuguese() : ContrastAuditTests("pt-BR");

    public sealed class Italian() : ContrastAuditTests("it");
}
