/*
 * Checks how cues given to StaticMes.SoundShow turn into playing music and effects, whose sources
 * MusicOfMy keeps in static dictionaries keyed by sound path. Most tests begin with
 * StartWithAudio, which silences the audio and empties the record of sounds, so that game.Sounds
 * holds just what the test itself started. Time moves only through game.Advance, which matters
 * wherever a check depends on the periodic clean-up of stopped music.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class AudioTests
{
    private const string Normal = "MyS/Music_Normal";
    private const string BattleMusic = "MyS/Music_Battle";

    [Fact]
    public void A_music_cue_never_restarts_its_own_music_and_replaces_any_other()
    {
        using var game = StartWithAudio();

        StaticMes.SoundShow("NormalMusic");
        StaticMes.SoundShow("NormalMusic");
        Assert.Single(game.Sounds, s => s.Path == Normal);

        StaticMes.SoundShow("Battle");
        Assert.True(game.IsPlaying(BattleMusic));
        Assert.False(game.IsPlaying(Normal));

        StaticMes.SoundShow("NormalMusic");
        Assert.Equal([(Normal, true), (BattleMusic, true), (Normal, true)], game.Sounds.Where(s => s.Music));
        Assert.True(game.IsPlaying(Normal));
        Assert.False(game.IsPlaying(BattleMusic));
    }

    [Fact]
    public void Effects_restart_their_one_source_and_play_beside_each_other()
    {
        using var game = StartWithAudio();

        StaticMes.SoundShow("Click");
        StaticMes.SoundShow("Click");
        StaticMes.SoundShow("Gift");

        // Three starts are recorded, yet the second click reuses the source already stored under
        // its path.
        Assert.Equal(["MyS/Sound_Click", "MyS/Sound_Click", "MyS/Sound_Gift"], game.Sounds.Select(s => s.Path));
        Assert.Single(MusicOfMy.effectsDic, e => e.Key == "MyS/Sound_Click");
        Assert.True(game.IsPlaying("MyS/Sound_Click"));
        Assert.True(game.IsPlaying("MyS/Sound_Gift"));
    }

    /// <summary>
    /// The lookup minds case: "click" is no cue although "Click" is one.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("NoSuchCue")]
    [InlineData("")]
    public void Cues_outside_the_table_play_nothing(string cue)
    {
        using var game = StartWithAudio();

        StaticMes.SoundShow(cue);

        Assert.Empty(game.Sounds);
    }

    [Fact]
    public void Stored_mute_flags_mute_music_only_and_switching_stores_them()
    {
        using var game = HeadlessGame.Start();
        game.Profile.SetInt("music_mute", 1);
        // Only the music flag's 1 is expected to mute. The 7 reads as not muted, so the switch
        // below turns effects off and stores 1, while music goes from 1 to 0.
        game.Profile.SetInt("effect_mute", 7);
        // The start scene has set the audio up already; set it up again as a new run would, with the stored flags.
        MusicOfMy.SoundRoot?.Destroy();
        MusicOfMy.Init();

        StaticMes.SoundShow("NormalMusic");
        StaticMes.SoundShow("Click");
        Assert.True(MusicOfMy.musicsDic[Normal].Mute);
        Assert.False(MusicOfMy.effectsDic["MyS/Sound_Click"].Mute);

        MusicOfMy.SwitchMusic();
        MusicOfMy.SwitchEffect();
        Assert.Equal(0, game.Profile.GetInt("music_mute"));
        Assert.Equal(1, game.Profile.GetInt("effect_mute"));
        Assert.False(MusicOfMy.musicsDic[Normal].Mute);
        Assert.True(MusicOfMy.effectsDic["MyS/Sound_Click"].Mute);
    }

    [Fact]
    public void A_stopped_music_counts_as_playing_until_the_next_clean_up()
    {
        using var game = StartWithAudio();
        StaticMes.SoundShow("NormalMusic");
        game.Advance(0.6);

        MusicOfMy.StopMusic(Normal);
        // Stopping a path that has no source must pass without an exception.
        MusicOfMy.StopMusic("MyS/Never_Played");
        Assert.False(game.IsPlaying(Normal));
        // No time has passed since the stop, so the clean-up has not run: the source is silent but
        // its name still counts as playing. The next 0.6 seconds are long enough for the clean-up
        // to drop it.
        Assert.True(MusicOfMy.GetPlayingMusicName(Normal));

        game.Advance(0.6);
        Assert.False(MusicOfMy.GetPlayingMusicName(Normal));
        StaticMes.SoundShow("NormalMusic");
        Assert.True(game.IsPlaying(Normal));
    }

    [Fact]
    public void The_sound_root_survives_scene_loads_and_music_plays_on()
    {
        using var game = StartWithAudio();
        StaticMes.SoundShow("NormalMusic");

        // The new scene is built empty, so music heard after the load can only come from the
        // surviving sound root.
        ProbeScene.Load(game, "Elsewhere", (_, _) => { });
        game.Advance(1);

        Assert.True(MusicOfMy.IfInited());
        Assert.True(game.IsPlaying(Normal));
    }

    [Fact]
    public void Every_cue_of_the_table_has_its_sound_file()
    {
        using var game = HeadlessGame.Start();
        // The missing paths are collected before the check, so a failure lists them together
        // instead of stopping at the first.
        var missing = SoundCues.Table.Values.Where(c => !game.World.Resources.Exists(c.Path)).Select(c => c.Path).ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// Starts a game whose audio is set up but silent; the caller disposes it. The cast near the
    /// end relies on game.Sounds being a List underneath and throws if that type changes.
    /// </summary>
    private static HeadlessGame StartWithAudio()
    {
        var game = HeadlessGame.Start();
        MusicOfMy.Init();
        game.Advance(1.0 / 60);
        MusicOfMy.StopAllMusic();
        MusicOfMy.StopAllEffect();
        // Stopped music counts as playing until the clean-up, so this wait comes before the test's
        // first cue. The record is emptied last, to drop whatever the start itself played.
        game.Advance(0.6);
        ((List<(string, bool)>)game.Sounds).Clear();
        return game;
    }
}
