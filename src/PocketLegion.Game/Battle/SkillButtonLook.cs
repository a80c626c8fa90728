using System.Globalization;

namespace PocketLegion.Battle;

/// <summary>
/// A skill button's live look. A small count says how many of its hero's skills wait in the queue (the one being
/// cast included), so a press is seen at once even while another action plays. Once its hero falls the button shows
/// its fallen face at once and counts nothing, and once the battle is over no count is shown. With the pointer on the
/// count, the button's tooltip says what the count is.
/// </summary>
public sealed class SkillButtonLook : Behaviour
{
    public ManagerBattle Battle = null!;

    /// <summary>The hero index (place - 1) whose skills are counted.</summary>
    public int Index;

    public Node Badge = null!;

    public Label Count = null!;

    /// <summary>The skill button, whose tooltip names the count while the pointer is on it.</summary>
    public Button? SkillButton;

    private int shown = -1;

    private (bool OnBadge, int Count, int Language) tooltip = (false, 0, -1);

    protected override void OnUpdate()
    {
        var fallen = Index < Battle.HeroesList.Count && Battle.HeroesList[Index].isDeath;
        if (fallen && Index < Battle.MySkillBtns.Count)
        {
            Battle.MySkillBtns[Index].SkillCdPanel.SetActive(false);
        }
        var count = 0;
        if (!fallen && !Battle.Finished)
        {
            foreach (var entry in Battle.SkillQuene)
            {
                if (entry.Key == Index)
                {
                    count++;
                }
            }
        }
        if (count != shown)
        {
            shown = count;
            Badge.SetActive(count > 0);
            Count.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        ShowTooltip(count);
    }

    private void ShowTooltip(int count)
    {
        if (SkillButton == null)
        {
            return;
        }
        var onBadge = count > 0 && Badge.ContainsWorldPoint(World.Input.PointerPosition);
        var now = (onBadge, onBadge ? count : 0, Core.LanguageReader.getInstance().LanguageId);
        if (now == tooltip)
        {
            return;
        }
        var left = tooltip.OnBadge;
        tooltip = now;
        if (onBadge)
        {
            SkillButton.Tooltip = Core.LanguageReader.getInstance().GetStr("11110")
                .Replace("{0}", Count.Text, StringComparison.Ordinal);
        }
        else if (left && SkillButton.Node.Get<Core.TooltipKey>() is { } key)
        {
            SkillButton.Tooltip = key.Text();
        }
    }
}
