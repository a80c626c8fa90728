/*
 * Checks what a pause holds still in a running battle and what leaving the battle through the
 * pause panel writes to the profile. The first test pauses by one of several routes, takes
 * counters, lets 20 seconds pass and compares them before it resumes. The second reads the raw
 * profile before the pause and again after the defeat, so the difference between the two is what
 * leaving wrote.
 */
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine.Input;

namespace PocketLegion.Game.Tests.Battle;

public sealed class PauseTests
{
    // Enemies that neither fall nor hurt much: the fight goes on for as long as a test needs.
    private static readonly (int, int)[] Sturdy = [(1, 1_000_000)];

    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("pad Start")]
    [InlineData("focus lost")]
    public void Pausing_stops_the_fight_lowers_the_music_and_Resume_brings_the_chosen_speed_back(string how)
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        // A battle starts at time scale 2 and this button brings it to 1. Resume must therefore
        // restore 1, which a plain return to the starting speed would not pass.
        run.Game.Press("TimeBtn");
        run.Run(3);
        var music = MusicOfMy.musicsDic[ManagerBattle.BattleMusic];
        var loud = music.Volume;

        switch (how)
        {
            case "button":
                run.Game.Press("Pause");
                break;
            case "focus lost":
                run.Game.Window.IsFocused = false;
                break;
            case "pad Start":
                Assert.True(run.Game.Pad(PadButton.Start));
                break;
            // Escape and P are passed on as key names, so another pausing key needs just another
            // data row.
            default:
                Assert.True(run.Game.PressKey(how));
                break;
        }
        run.Run(0.1);
        // Taken shortly after the pause, so that the 20 seconds that follow must add no cue,
        // pop-up or turn.
        var cues = run.Cues.Count;
        var popUps = run.PopUps.Count;
        var turn = run.Battle.AttackTurn;
        run.Run(20);

        Assert.True(run.Game.IsShown("PausePanel"));
        Assert.Equal(0f, run.Game.TimeScale);
        Assert.Equal((cues, popUps, turn), (run.Cues.Count, run.PopUps.Count, run.Battle.AttackTurn));
        // The music is lowered to under half its volume but keeps playing, so it can return to
        // exactly the loud value on resuming.
        Assert.True(music.Volume < loud / 2);
        Assert.True(run.Game.IsPlaying(ManagerBattle.BattleMusic));
        // The panel shields the fight: a skill key queues nothing.
        Assert.False(run.Game.PressKey("1"));

        // Focus comes back before the resume input because the focus lost case left the window
        // without it. The pad case resumes with the same button that paused it; the others press
        // Resume.
        run.Game.Window.IsFocused = true;
        if (how == "pad Start")
        {
            Assert.True(run.Game.Pad(PadButton.Start));
        }
        else
        {
            run.Game.Press("Resume");
        }
        Assert.False(run.Game.IsShown("PausePanel"));
        Assert.Equal(1f, run.Game.TimeScale);
        Assert.Equal(loud, music.Volume);
        run.Run(5);
        Assert.True(run.Cues.Count > cues);
    }

    [Fact]
    public void Leaving_the_battle_ends_it_as_a_defeat_that_writes_only_what_a_defeat_writes()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        run.Run(5);
        SortedDictionary<string, string> before;
        using (var raw = RawProfile.Of(run.Game))
        {
            before = raw.All();
        }

        run.Game.Press("Pause");
        run.Game.Press("SettingsBtn", "PauseSettingsBtn");
        Assert.True(run.Game.IsShown("SettingsLayer"));
        run.Game.Press("SettingsClose");
        run.Game.Press("LeaveBattle");
        run.Run(10);

        Assert.True(run.Lost);
        Assert.False(run.Won);
        Assert.False(run.Game.IsShown("PausePanel"));
        Assert.False(run.Game.IsShown("PauseBtn"));
        // The pause had set the scale to 0; leaving brings back the battle's speed, and only the
        // return to the map sets it to 1.
        Assert.Equal(2f, run.Game.TimeScale);
        Assert.Contains(run.Game.Sounds, s => s.Path == "MyS/Sound_Lose");
        using (var raw = RawProfile.Of(run.Game))
        {
            var after = raw.All();
            // The play clock writes the time played as it goes, battle or not.
            var changed = after.Keys.Union(before.Keys)
                .Where(k => k != Campaign.Seconds && after.GetValueOrDefault(k) != before.GetValueOrDefault(k))
                .ToList();
            // Apart from the play clock only the battle counter may differ. Keys of both readings
            // are compared and one missing on either side reads as null, so added and removed
            // entries would show up as changes too.
            Assert.Equal([Campaign.Battles], changed);
            Assert.Equal("i:1", after[Campaign.Battles]);
        }
        // The fight stopped where it was: no blow lands behind the defeat panel.
        var cues = run.Cues.Count;
        run.Run(10);
        Assert.Equal(cues, run.Cues.Count);

        run.Game.Press("GameOver");
        run.Game.Advance(0.1);
        Assert.Equal("AdvScene", run.Game.ActiveScene);
        Assert.Equal(1f, run.Game.TimeScale);
    }
}
