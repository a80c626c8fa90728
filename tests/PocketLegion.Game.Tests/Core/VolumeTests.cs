/*
 * Checks that the volume sliders, the mute switches, the stored profile and the playing
 * AudioSource agree, for music and for effects. A sound has two profile keys: a mute flag and a
 * level from 10 to 100 in steps of ten. Zero percent is not stored as a level but sets the flag,
 * which lets the level from before return with the sound. Names picks the keys and source path for
 * one of the two sounds, HearSource starts that sound, and Source then looks it up to read its
 * gain and mute.
 */
using System.Numerics;
using PocketLegion.Core;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Widgets;
using PocketLegion.Game.Tests.Scenes;

namespace PocketLegion.Game.Tests.Core;

public sealed class VolumeTests
{
    private const string Card = "Canvas/SettingsLayer/SettingsCard/";

    [Theory]
    [InlineData("AdvScene", true)]
    [InlineData("StartScene", false)]
    public void Zero_percent_is_the_mute_of_the_flag_and_the_level_comes_back_with_the_sound(string scene, bool music)
    {
        var (prefix, flag, key, path) = Names(music);
        using var game = ComfortsRun.Open(scene, "SettingsBtn");
        // Source throws for a sound that has not played, so the sound is started before any gain
        // is read.
        HearSource(game, music);
        Assert.Equal("100 %", game.TextOf(Card + prefix + "Volume/" + prefix + "Level/Percent"));

        // Three steps down: heard at 70 %, the flag untouched.
        game.Run($"{prefix}Down {prefix}Down {prefix}Down");
        Assert.Equal(70, game.Profile.GetInt(key));
        Assert.False(game.Profile.HasKey(flag));
        Assert.Equal(0.7f, Source(path).Gain, 3);
        Assert.Equal((100f, 70f), game.SliderOf(Card + prefix + "Volume/" + prefix + "Level"));

        // Down to 0 %: exactly what the switch's mute is, and the switch shows off.
        for (var i = 0; i < 8; i++)
        {
            game.Press(prefix + "Down");
        }
        game.Advance(0.05);
        Assert.Equal(1, game.Profile.GetInt(flag));
        Assert.True(Source(path).Mute);
        Assert.Equal(0f, Source(path).Gain);
        Assert.Equal(ComfortsRun.Text("9705"), game.TextOf(Card + (music ? "MusicToggle" : "EffectToggle") + "/Text"));
        Assert.Equal("0 %", game.TextOf(Card + prefix + "Volume/" + prefix + "Level/Percent"));
        // One more press at 0 % must leave the flag set and not turn the sound on again.
        game.Press(prefix + "Down");
        Assert.Equal(1, game.Profile.GetInt(flag));

        // The switch turns it on again at the level it had before 0 %; one step up from 0 % is 10 % too.
        game.Press(music ? "MusicToggle" : "EffectToggle");
        game.Advance(0.1);
        Assert.Equal(0, game.Profile.GetInt(flag));
        // The last level above zero was 10 %, and that is what the switch brings back.
        Assert.Equal("10 %", game.TextOf(Card + prefix + "Volume/" + prefix + "Level/Percent"));
        Assert.Equal(0.1f, Source(path).Gain, 3);
        // The switch mutes again, so the first step up goes from 0 % to 10 % and the second to 20
        // %, clearing the flag on the way.
        game.Press(music ? "MusicToggle" : "EffectToggle");
        game.Press(prefix + "Up");
        game.Press(prefix + "Up");
        game.Advance(0.1);
        Assert.Equal((0, 20), (game.Profile.GetInt(flag), game.Profile.GetInt(key)));
        Assert.Equal(0.2f, Source(path).Gain, 3);
    }

    [Fact]
    public void A_stored_mute_shows_zero_and_a_stored_level_holds_in_the_next_run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-volume-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first run is disposed before the second starts on the same folder, so the second
            // sees what was really stored.
            using (var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                // A profile from before the sliders: music muted by its flag, no level stored.
                game.Profile.SetInt("music_mute", 1);
                game.Profile.SetInt("effect_volume", 40);
            }
            using var next = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });
            next.Press("SettingsBtn");
            next.Advance(0.1);
            Assert.Equal("0 %", next.TextOf(Card + "MusicVolume/MusicLevel/Percent"));
            Assert.Equal("40 %", next.TextOf(Card + "EffectVolume/EffectLevel/Percent"));
            Assert.Equal(0.4f, Source("MyS/Sound_Click").Gain, 3);
            Assert.True(Source("MyS/Music_Normal").Mute);

            // The step counts from the 0 % shown, not from the full level that a missing value
            // would mean, so the result is 10.
            next.Press("MusicUp");
            Assert.Equal(0, next.Profile.GetInt("music_mute"));
            Assert.Equal(10, next.Profile.GetInt("music_volume"));
        }
        finally
        {
            // The second game is disposed on leaving the try block, before its folder is deleted
            // here.
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.04f, 0)]
    [InlineData(0.5f, 50)]
    [InlineData(0.73f, 70)]
    [InlineData(1.0f, 100)]
    public void A_click_on_the_bar_sets_the_level_under_the_pointer_and_a_drag_follows_it(float along, int level)
    {
        using var game = ComfortsRun.Open("GiftScene", "SettingsBtn");
        var bar = game.Find(Card + "EffectVolume/EffectLevel");
        var (min, max) = bar.WorldRect;
        var y = (min.Y + max.Y) / 2;
        var input = game.World.Input;

        input.PointerDown(new Vector2(min.X + (max.X - min.X) * along, y));
        input.PointerUp(new Vector2(min.X + (max.X - min.X) * along, y));
        game.Advance(0.1);
        Assert.Equal(level, SoundLevels.Shown(music: false));
        // A click that lands on zero sets the mute flag; any other level leaves it at 0.
        Assert.Equal(level == 0 ? 1 : 0, game.Profile.GetInt("effect_mute"));

        // Held down and moved: the level follows before the button is let go.
        input.PointerDown(new Vector2(min.X + (max.X - min.X) * along, y));
        input.PointerMove(new Vector2(min.X + (max.X - min.X) * 0.3f, y));
        game.Advance(0.05);
        // Read before PointerUp, so the level must already be stored while the button is held; 0.3
        // along the bar is 30.
        Assert.Equal(30, game.Profile.GetInt("effect_volume"));
        input.PointerUp(new Vector2(min.X + (max.X - min.X) * 0.3f, y));
    }

    [Fact]
    public void The_slider_steps_by_pad_and_by_keys()
    {
        using var game = ComfortsRun.Open("PetScene", "SettingsBtn");
        game.PadPress(Card + "MusicVolume/MusicDown");
        Assert.Equal(90, game.Profile.GetInt("music_volume"));
        game.PadPress(Card + "EffectVolume/EffectUp");
        // The level is already full, so a step up stays at 100.
        Assert.Equal(100, game.Profile.GetInt("effect_volume"));
        game.PadPress(Card + "EffectVolume/EffectDown");
        Assert.Equal(90, game.Profile.GetInt("effect_volume"));

        // Enter presses the button the ring is on; a key or pad press on the bar itself leaves the level alone.
        game.PadTo(Card + "MusicVolume/MusicLevel");
        Assert.True(game.PressKey("Enter"));
        Assert.Equal(90, game.Profile.GetInt("music_volume"));
        // Left moves the focus from the bar to the button beside it instead of lowering the level.
        Assert.True(game.PressKey("Left"));
        Assert.Equal(Card + "MusicVolume/MusicDown", game.FocusedNode);
        Assert.True(game.PressKey("Enter"));
        Assert.Equal(80, game.Profile.GetInt("music_volume"));
    }

    /// <summary>
    /// Zero counts as damaged too, because silence is kept in the flag and not as a level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(250)]
    public void A_damaged_level_reads_as_full_with_a_log_line(int stored)
    {
        using var game = ComfortsRun.Open("AdvScene");
        game.Profile.SetInt("music_volume", stored);
        Assert.Equal(100, SoundLevels.Stored(game.Profile, "music_volume"));
        Assert.Contains(game.Log, l => l.Contains("music_volume", StringComparison.Ordinal));
    }

    private static (string Prefix, string Flag, string Key, string Path) Names(bool music) =>
        music ? ("Music", "music_mute", "music_volume", "MyS/Music_Normal") : ("Effect", "effect_mute", "effect_volume", "MyS/Sound_Click");

    /// <summary>Makes sure the sound has a source: the map plays no music of its own, so the normal music is started.</summary>
    private static void HearSource(HeadlessGame game, bool music)
    {
        if (music)
        {
            StaticMes.SoundShow("NormalMusic");
        }
        else
        {
            StaticMes.SoundShow("Click");
        }
        game.Advance(0.05);
    }

    /// <summary>
    /// Looks among the music first, then among the effects, and throws with the path so that a
    /// sound never started fails clearly instead of as a null.
    /// </summary>
    private static AudioSource Source(string path) =>
        (MusicOfMy.musicsDic.GetValueOrDefault(path) ?? MusicOfMy.effectsDic.GetValueOrDefault(path))
        ?? throw new InvalidOperationException(path + " has not played yet.");
}
