/*
 * Maps cue names to sounds for StaticMes.SoundShow, which skips a name missing here, plays an
 * effect on each call, and starts music only when its path is not already playing.
 */
namespace PocketLegion.Core;

/// <summary>The sound cue table: each short cue name to its resource path and whether it is music.</summary>
public static class SoundCues
{
    /// <summary>
    /// Built once by the static initializer, then shared through a read-only view.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Path, bool Music)> Table = Build();

    private static Dictionary<string, (string Path, bool Music)> Build()
    {
        // Ordinal keys make lookups case-sensitive: "click" does not find "Click".
        var table = new Dictionary<string, (string, bool)>(StringComparer.Ordinal)
        {
            ["Click"] = ("MyS/Sound_Click", false),
            ["Gift"] = ("MyS/Sound_Gift", false),
            ["Dice"] = ("MyS/Sound_Dice", false),
            ["Win"] = ("MyS/Sound_Win", false),
            ["Lose"] = ("MyS/Sound_Lose", false),
            ["Skill"] = ("MyS/Sound_Skill", false),
            ["Hit"] = ("MyS/Sound_Hit", false),
            ["ClickPrefab"] = ("MyS/Sound_PrefabClick", false),
            ["Cd"] = ("MyS/Sound_CountDown", false),
            ["BattleStart"] = ("MyS/Sound_BattleStart", false),
            ["EnterGame"] = ("MyS/EnterGame", false),
            ["NormalMusic"] = ("MyS/Music_Normal", true),
            ["Battle"] = ("MyS/Music_Battle", true),
            ["Train"] = ("MyS/Music_Train", true),
        };
        // Adds 2 sides × 3 places × 2 acts = 12 effect cues.
        foreach (var side in new[] { "Hero", "Enemy" })
        {
            for (var place = 1; place <= 3; place++)
            {
                foreach (var act in new[] { "_Attack", "_Hit" })
                {
                    // The cue doubles as the file name, without the "Sound_" prefix: "Hero", 1 and
                    // "_Attack" give "Hero1_Attack" at "MyS/Hero1_Attack".
                    var cue = side + place + act;
                    table[cue] = ("MyS/" + cue, false);
                }
            }
        }
        return table;
    }
}
