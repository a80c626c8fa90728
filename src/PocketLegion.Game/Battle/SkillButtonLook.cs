using System.Globalization;

namespace PocketLegion.Battle;

/// <summary>
/// A skill button's live look. A small count says how many of its hero's skills wait in the queue (the one being
/// cast included), so a press is seen at once even while another action plays. Once its hero falls the button shows
/// its fallen face at once and counts nothing, and once the battle is over no count is shown.
/// </summary>
public sealed class SkillButtonLook : Behaviour
{
    public ManagerBattle Battle = null!;

    /// <summary>The hero index (place - 1) whose skills are counted.</summary>
    public int Index;

    public Node Badge = null!;

    public Label Count = null!;

    private int shown = -1;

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
        if (count == shown)
        {
            return;
        }
        shown = count;
        Badge.SetActive(count > 0);
        Count.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
