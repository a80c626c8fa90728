using PocketLegion.Battle;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>Pop-up numbers tell damage, critical hits and healing apart by colour and size, and always carry a thick outline.</summary>
public sealed class PopNumberTests
{
    private static readonly (int, int)[] Sturdy = [(1, 1_000_000)];

    [Fact]
    public void Damage_critical_hits_and_healing_each_show_in_their_own_colour_and_size()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        var shown = new List<(string Text, Rgba Colour, float Size, bool Outlined, float Width)>();
        var seen = new HashSet<Node>();
        run.Run(1);
        // The shield hero's rallying cry twice: the next blows of the team land as critical hits.
        run.Game.Press("Skill", "Skill3");
        run.Game.Press("Skill", "Skill3");
        for (var frame = 0; frame < 60 * 26; frame++)
        {
            run.Run(1.0 / 60);
            foreach (var node in run.Battle.NumTextList.Where(n => n.ActiveSelf))
            {
                if (seen.Add(node))
                {
                    var label = node.GetInChildren<Label>()!;
                    shown.Add((label.Text, label.Color, label.FontSize, label.Outline && label.Bold, label.OutlineWidth));
                }
            }
            foreach (var node in run.Battle.NumTextList.Where(n => !n.ActiveSelf))
            {
                seen.Remove(node);
            }
        }

        var damage = shown.First(s => s.Text == "-200");
        var critical = shown.First(s => s.Text == "-400");
        var heal = shown.First(s => s.Text.StartsWith('+'));
        Assert.Equal((NumTextTint.Damage, NumTextTint.DamageSize), (damage.Colour, damage.Size));
        Assert.Equal((NumTextTint.Critical, NumTextTint.CriticalSize), (critical.Colour, critical.Size));
        Assert.Equal((NumTextTint.Heal, NumTextTint.HealSize), (heal.Colour, heal.Size));
        Assert.True(critical.Size > damage.Size && damage.Size > heal.Size, "A critical hit stands out most, healing least.");
        Assert.All(shown, s => Assert.True(s.Outlined && s.Width > 1.5f, $"{s.Text} is not bold with a thick outline."));
        // Full strength: none of them is drawn see-through.
        Assert.All(shown, s => Assert.Equal(1f, s.Colour.A));
    }
}
