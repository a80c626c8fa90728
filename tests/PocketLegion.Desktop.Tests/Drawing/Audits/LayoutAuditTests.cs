namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>Every text of every scene and panel fits its box and is large enough to read, with the shipped font.</summary>
public sealed class LayoutAuditTests
{
    public static TheoryData<string> States() => new(SceneStates.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(States))]
    public void Every_shown_text_fits_its_node_and_is_readable(string state)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state));
        LayoutAudit.AssertFits(game, state);
    }
}
