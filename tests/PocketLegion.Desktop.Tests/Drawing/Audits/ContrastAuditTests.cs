using PocketLegion.Core;
using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// Every shown text of every scene and panel, and a tip risen over each of them, can be read against what lies behind
/// it, in every language: measured on the picture the game's renderer draws.
/// </summary>
public sealed class ContrastAuditTests
{
    public static TheoryData<string, string> StatesInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in (Environment.GetEnvironmentVariable("POCKET_LEGION_CONTRAST_LANGUAGES") ?? "en de fr es pt-BR it").Split(' '))
        {
            foreach (var state in SceneStates.All)
            {
                data.Add(language, state.Name);
            }
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(StatesInEveryLanguage))]
    public void Every_shown_text_and_a_tip_over_it_stand_out_from_what_lies_behind(string language, string state)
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
}
