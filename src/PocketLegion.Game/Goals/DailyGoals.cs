using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Goals;

/// <summary>
/// Three goals a day, drawn from <see cref="DailyGoal.All"/> by the local date, each paid once when its reward is
/// collected after it is reached, and renewed at local midnight by the world's clock. The day's goals, counts and payments are kept under their own keys; a clock
/// set back to an earlier day keeps the goals of the later one, so turning the clock never pays a goal twice.
/// </summary>
public static class DailyGoals
{
    public const int PerDay = 3;
    public const string DayKey = "DailyDay";
    public const string DateFormat = "yyyy-MM-dd";

    public static string GoalKey(int slot) => "DailyGoal" + slot;

    public static string CountKey(int slot) => "DailyCount" + slot;

    public static string PaidKey(int slot) => "DailyPaid" + slot;

    /// <summary>One of today's goals: what it is, how far it has come and whether it has been paid.</summary>
    public readonly record struct Entry(DailyGoal Goal, int Count, bool Paid);

    /// <summary>Today's three goals, drawn anew when the local day has moved past the stored one.</summary>
    public static Entry[] Today()
    {
        var profile = World.Running.Profile;
        var today = World.Running.Clock.Now.Date;
        var stored = StoredDay(profile);
        if (stored == null || today > stored.Value)
        {
            Renew(profile, today);
        }
        var draw = Draw(stored is { } day && day > today ? day : today);
        var kinds = new int[PerDay];
        for (var slot = 1; slot <= PerDay; slot++)
        {
            var kind = profile.GetInt(GoalKey(slot));
            kinds[slot - 1] = DailyGoal.IsKind(kind) && Array.IndexOf(kinds, kind) < 0 ? kind : 0;
            if (kinds[slot - 1] == 0)
            {
                World.Running.Log.Warning($"Profile key {GoalKey(slot)} holds {kind}, not one more goal 1 to {DailyGoal.All.Count}; it reads as another of the list.");
            }
        }
        // A damaged slot reads as the day's own goal of that slot, or the first goal no other slot has.
        for (var slot = 1; slot <= PerDay; slot++)
        {
            if (kinds[slot - 1] == 0)
            {
                var own = (int)draw[slot - 1];
                kinds[slot - 1] = Array.IndexOf(kinds, own) < 0 ? own : Enumerable.Range(1, DailyGoal.All.Count).First(k => Array.IndexOf(kinds, k) < 0);
            }
        }
        var entries = new Entry[PerDay];
        for (var slot = 1; slot <= PerDay; slot++)
        {
            var goal = DailyGoal.Of((GoalKind)kinds[slot - 1]);
            entries[slot - 1] = new Entry(goal, Math.Min(Counter.Read(profile, CountKey(slot)), goal.Target), profile.GetInt(PaidKey(slot)) == 1);
        }
        return entries;
    }

    /// <summary>
    /// Counts one (or more) of a kind toward today's goals; a goal that is reached says so in a tip, and its reward
    /// waits in the goals panel. Then the achievements are looked at.
    /// </summary>
    public static void Record(GoalKind kind, int times = 1)
    {
        var profile = World.Running.Profile;
        using var progress = profile.Batch();
        var entries = Today();
        for (var slot = 1; slot <= PerDay; slot++)
        {
            var (goal, count, _) = entries[slot - 1];
            if (goal.Kind != kind || count >= goal.Target)
            {
                continue;
            }
            count = Math.Min(goal.Target, count + Math.Max(times, 0));
            profile.SetInt(CountKey(slot), count);
            if (count >= goal.Target)
            {
                World.Running.Log.Info($"Daily goal {goal.Kind} reached.");
                TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("11650"));
            }
        }
        Achievements.Check();
    }

    /// <summary>Pays the reward of today's goal in <paramref name="slot"/> (1 to 3) once it is reached; false when it is not, or was paid.</summary>
    public static bool Collect(int slot)
    {
        if (slot is < 1 or > PerDay)
        {
            return false;
        }
        var profile = World.Running.Profile;
        using var payment = profile.Batch();
        var (goal, count, paid) = Today()[slot - 1];
        if (paid || count < goal.Target)
        {
            World.Running.Log.Info($"Daily goal {slot} ({goal.Kind}) has nothing to collect.");
            return false;
        }
        profile.SetInt(PaidKey(slot), 1);
        if (goal.Coins > 0)
        {
            Counter.Add(profile, "Coin", goal.Coins);
        }
        if (goal.Diamonds > 0)
        {
            Counter.Add(profile, "Diamond", goal.Diamonds);
        }
        World.Running.Log.Info($"Daily goal {goal.Kind} paid {goal.Coins} coins and {goal.Diamonds} diamonds.");
        return true;
    }

    /// <summary>"600 coins" or "20 diamonds": a goal's reward in words.</summary>
    public static string RewardText(DailyGoal goal)
    {
        var texts = LanguageReader.getInstance();
        return goal.Coins > 0
            ? goal.Coins.ToString(CultureInfo.InvariantCulture) + " " + texts.GetStr("1011")
            : goal.Diamonds.ToString(CultureInfo.InvariantCulture) + " " + texts.GetStr("1013");
    }

    /// <summary>
    /// The three goals of a day: the twenty ways to choose three of the six, walked seven at a time so that
    /// neighbouring days differ and every way comes round once in twenty days.
    /// </summary>
    public static GoalKind[] Draw(DateTime day)
    {
        var number = (long)(day.Date - new DateTime(2000, 1, 1)).TotalDays;
        var pick = (int)(((number * 7 + 3) % 20 + 20) % 20);
        foreach (var trio in Trios())
        {
            if (pick-- == 0)
            {
                return trio;
            }
        }
        return [GoalKind.WinBattles, GoalKind.RaiseHeroLevel, GoalKind.SearchPark];
    }

    private static IEnumerable<GoalKind[]> Trios()
    {
        var n = DailyGoal.All.Count;
        for (var a = 1; a <= n; a++)
        {
            for (var b = a + 1; b <= n; b++)
            {
                for (var c = b + 1; c <= n; c++)
                {
                    yield return [(GoalKind)a, (GoalKind)b, (GoalKind)c];
                }
            }
        }
    }

    private static void Renew(IKeyValueStore profile, DateTime today)
    {
        var trio = Draw(today);
        profile.SetString(DayKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        for (var slot = 1; slot <= PerDay; slot++)
        {
            profile.SetInt(GoalKey(slot), (int)trio[slot - 1]);
            profile.SetInt(CountKey(slot), 0);
            profile.SetInt(PaidKey(slot), 0);
        }
    }

    /// <summary>The stored day; null when none is stored or it cannot be read (then the goals are drawn anew).</summary>
    private static DateTime? StoredDay(IKeyValueStore profile)
    {
        var text = profile.GetString(DayKey);
        if (text.Length == 0)
        {
            return null;
        }
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return day;
        }
        World.Running.Log.Warning($"Profile key {DayKey} holds \"{text}\", not a day; today's goals are drawn anew.");
        return null;
    }
}
