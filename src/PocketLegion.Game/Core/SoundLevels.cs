using System.Globalization;

namespace PocketLegion.Core;

/// <summary>
/// The player's music and effect levels, 0 to 100 % in steps of ten. The mute flags keep their meaning: 0 % is the
/// mute, set through the flag as the switch sets it, and a muted sound shows 0 %. The level of a sound that is heard is
/// kept under its own key, so switching the sound on again brings back the level it had.
/// </summary>
public static class SoundLevels
{
    public const string MusicKey = "music_volume";
    public const string EffectKey = "effect_volume";
    public const int Step = 10;
    public const int Full = 100;

    /// <summary>The stored level of a heard sound, 1 to 100; absent reads as 100, and so does a damaged value (with a log line).</summary>
    public static int Stored(IKeyValueStore profile, string key, bool report = true)
    {
        if (!profile.HasKey(key))
        {
            return Full;
        }
        var level = profile.GetInt(key);
        if (level is >= 1 and <= Full)
        {
            return level;
        }
        if (report)
        {
            World.Running.Log.Warning($"Profile key {key} holds {level}, not a level 1 to {Full}; it reads as {Full}.");
        }
        return Full;
    }

    /// <summary>The level the settings show: 0 while the sound is muted, else its stored level.</summary>
    public static int Shown(bool music)
    {
        var muted = music ? MusicOfMy.MusicIsOff() : MusicOfMy.EffectIsOff();
        return muted ? 0 : Stored(World.Running.Profile, music ? MusicKey : EffectKey, report: false);
    }

    /// <summary>A level snapped to the nearest step inside 0 to 100.</summary>
    public static int Snap(float percent) => (int)Math.Round(Math.Clamp(percent, 0f, Full) / Step, MidpointRounding.AwayFromZero) * Step;

    /// <summary>
    /// Sets a sound's level. 0 mutes it through its flag and keeps the stored level for later; any other level is stored,
    /// laid over every source of that sound, and unmutes it.
    /// </summary>
    public static void Set(bool music, int percent)
    {
        percent = Snap(percent);
        var muted = music ? MusicOfMy.MusicIsOff() : MusicOfMy.EffectIsOff();
        if (percent > 0)
        {
            World.Running.Profile.SetInt(music ? MusicKey : EffectKey, percent);
            if (music)
            {
                MusicOfMy.SetMusicLevel(percent / (float)Full);
            }
            else
            {
                MusicOfMy.SetEffectLevel(percent / (float)Full);
            }
        }
        if (muted != (percent == 0))
        {
            if (music)
            {
                MusicOfMy.SwitchMusic();
            }
            else
            {
                MusicOfMy.SwitchEffect();
            }
        }
    }

    /// <summary>"70 %", as the slider shows it.</summary>
    public static string Caption(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";
}
