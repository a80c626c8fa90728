using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The battle summary behind the result panels' "Details" button: per hero and enemy the damage dealt and taken, the
/// health healed and the skills cast, and the turns played. "DetailsClose" hides it again.
/// </summary>
public sealed class BattleSummaryPanel : Behaviour
{
    public ManagerBattle Battle = null!;

    public Node Root = null!;

    public Label? Turns;

    /// <summary>Rows 0 to 2 the heroes of places 1 to 3, rows 3 to 5 the enemies.</summary>
    public List<Row> Rows = new();

    /// <summary>The hero numbers of places 1 to 3, for the rows' names.</summary>
    public int[] Team = [1, 2, 3];

    public void Show()
    {
        var texts = LanguageReader.getInstance();
        var summary = Battle.Summary;
        if (Turns != null)
        {
            Turns.Text = string.Format(CultureInfo.InvariantCulture, texts.GetStr("10065"), Battle.AttackTurn + 1);
        }
        for (var i = 0; i < Rows.Count && i < 6; i++)
        {
            var hero = i < 3;
            var name = hero ? HeroNames.Of(Team[i]) : string.Format(CultureInfo.InvariantCulture, texts.GetStr("10060"), i - 2);
            Rows[i].Fill(name, hero ? summary.Heroes[i] : summary.Enemies[i - 3]);
        }
        Root.SetActive(true);
    }

    protected override void OnEnable() => EEEvent.LLLstart("BtnHandler", OnButton);

    protected override void OnDisable() => EEEvent.LLLstop("BtnHandler", OnButton);

    private void OnButton(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case "Details":
                StaticMes.SoundShow("Click");
                Show();
                break;
            case "DetailsClose":
                StaticMes.SoundShow("Click");
                Root.SetActive(false);
                break;
        }
    }

    /// <summary>One combatant's line of the summary.</summary>
    public sealed class Row
    {
        public Label Name = null!;

        public Label Dealt = null!;

        public Label Taken = null!;

        public Label Healed = null!;

        public Label Skills = null!;

        public void Fill(string name, BattleSummary.Tally tally)
        {
            Name.Text = name;
            Dealt.Text = tally.Dealt.ToString(CultureInfo.InvariantCulture);
            Taken.Text = tally.Taken.ToString(CultureInfo.InvariantCulture);
            Healed.Text = tally.Healed.ToString(CultureInfo.InvariantCulture);
            Skills.Text = tally.Skills.ToString(CultureInfo.InvariantCulture);
        }
    }
}
