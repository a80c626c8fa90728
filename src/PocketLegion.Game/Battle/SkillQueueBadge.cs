using System.Globalization;

namespace PocketLegion.Battle;

/// <summary>
/// A small count on a skill button: how many of its hero's skills wait in the queue (the one being cast included),
/// so a press is seen at once even while another action plays.
/// </summary>
public sealed class SkillQueueBadge : Behaviour
{
    public ManagerBattle Battle = null!;

    /// <summary>The hero index (place - 1) whose skills are counted.</summary>
    public int Index;

    public Node Badge = null!;

    public Label Count = null!;

    private int shown = -1;

    protected override void OnUpdate()
    {
        var count = 0;
        foreach (var entry in Battle.SkillQuene)
        {
            if (entry.Key == Index)
            {
                count++;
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
