using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Goals;

/// <summary>Stamps each achievement with the local date the first time the profile shows it reached, with a tip.</summary>
public static class Achievements
{
    /// <summary>The date an achievement was reached, as stored; empty while it is not.</summary>
    public static string ReachedOn(Achievement achievement) => World.Running.Profile.GetString(achievement.Key);

    /// <summary>Stamps every achievement newly reached and says so; returns how many were.</summary>
    public static int Check()
    {
        var profile = World.Running.Profile;
        var reached = 0;
        foreach (var achievement in Achievement.All)
        {
            if (profile.GetString(achievement.Key).Length > 0 || achievement.Progress(profile) < achievement.Target)
            {
                continue;
            }
            profile.SetString(achievement.Key, World.Running.Clock.Now.ToString(DailyGoals.DateFormat, CultureInfo.InvariantCulture));
            var texts = LanguageReader.getInstance();
            World.Running.Log.Info($"Achievement {achievement.Key} reached.");
            TipController.GetInstance().ShowTip(string.Format(CultureInfo.InvariantCulture, texts.GetStr("11651"), texts.GetStr(achievement.TextId)));
            reached++;
        }
        return reached;
    }
}
