/*
 * Checks what a finished battle leaves behind: rewards in the profile, the result panel, sounds,
 * speed and the scene that follows. BattleRun.Start prepares a first-run profile, applies the
 * test's changes and loads the battle; RunToEnd then advances frames until a result panel shows.
 * Feeble enemies lead to the win panel and Crushing ones to the lose panel, so the outcome is set
 * by the enemy table. Snapshots of profile keys, cues and sounds must be taken before the step
 * they are compared against.
 */
using PocketLegion.Core;
using PocketLegion.Scenes;

namespace PocketLegion.Game.Tests.Battle;

public sealed class BattleEndTests
{
    // Ten levels of enemies that fall to one blow each: the heroes win in their first turn.
    private static readonly (int, int)[] Feeble = Enumerable.Repeat((1, 1), 10).ToArray();

    // Enemies that strike every hero down in their first turn.
    private static readonly (int, int)[] Crushing = [(100_000, 100_000)];

    /// <summary>
    /// Holds 27 keys: 2 currencies, 14 bag items and 11 levels. Level11 is included because a
    /// victory on level 10 also writes the key after it.
    /// </summary>
    private static readonly string[] RewardKeys =
        ["Coin", "Diamond", .. Enumerable.Range(1, 14).Select(i => "Bag" + i), .. Enumerable.Range(1, 11).Select(i => "Level" + i)];

    /// <summary>
    /// The amount depends on the level's key before the battle and on the prize. With the key at 1,
    /// a hero item pays 50 and a box (draws 12 and 13) pays 5; with the key at 0 or 2 they pay 10
    /// and 1. So level 1 already at 2 with draw 12 gives 1, and level 4 at 0 with draw 11 gives 10.
    /// </summary>
    [Theory]
    // level, its key before, the next level's key before, the prize drawn, its amount, the next level's key after
    [InlineData(1, 1, 0, 3, 50, 1)]
    [InlineData(1, 2, 1, 12, 1, 1)]
    [InlineData(7, 1, 2, 13, 5, 2)]
    [InlineData(10, 1, 0, 0, 50, 1)]
    [InlineData(4, 0, 0, 11, 10, 1)]
    public void A_victory_pays_by_level_draws_a_prize_and_opens_the_next_level(int level, int before, int nextBefore, int r, int amount, int nextAfter)
    {
        using var run = BattleRun.Start(level, Feeble, p =>
        {
            p.SetInt("Level" + level, before);
            p.SetInt("Level" + (level + 1), nextBefore);
        });
        var profile = run.Game.Profile;
        // ToDictionary copies the values now, before the battle can change them. The five keys
        // left out are those a victory may write; draw 3 on level 1 leaves out Coin, Diamond,
        // Bag4, Level1 and Level2.
        var untouched = RewardKeys.Where(k => k != "Coin" && k != "Diamond" && k != "Bag" + (r + 1) && k != "Level" + level && k != "Level" + (level + 1))
            .ToDictionary(k => k, profile.GetInt);
        // Fixes the prize draw. It is zero-based, so r selects Bag(r + 1), and the zero pending
        // count asserted later proves that the battle consumed it.
        run.Game.ForceInts(r);

        Assert.True(run.RunToEnd());
        Assert.True(run.Won);
        Assert.False(run.Lost);
        Assert.Equal(0, run.Game.PendingForcedInts);
        // The first-run profile starts with 100 of both currencies, so level 7 ends at 3600 coins
        // and 275 diamonds.
        Assert.Equal(100 + 500 * level, profile.GetInt("Coin"));
        Assert.Equal(100 + 25 * level, profile.GetInt("Diamond"));
        Assert.Equal(amount, profile.GetInt("Bag" + (r + 1)));
        Assert.Equal(2, profile.GetInt("Level" + level));
        // The next level is raised from 0 to 1 but never lowered: a key already at 1 or 2 keeps
        // its value, so replaying a level cannot undo later progress.
        Assert.Equal(nextAfter, profile.GetInt("Level" + (level + 1)));
        Assert.All(untouched, kv => Assert.Equal(kv.Value, profile.GetInt(kv.Key)));

        var prize = r switch
        {
            12 => "Image/hero/coin_box",
            13 => "Image/hero/diamond_box",
            _ => $"Image/hero/hero_{r + 1:00}",
        };
        Assert.Equal((500 * level).ToString(), run.Game.TextOf("Canvas/WinPanel/Panel/CoinReward/Number"));
        Assert.Equal((25 * level).ToString(), run.Game.TextOf("Canvas/WinPanel/Panel/DiaReward/Number"));
        Assert.Equal(prize, run.Game.PictureOf("Canvas/WinPanel/Panel/PropReward/Icon"));
        Assert.Equal(amount.ToString(), run.Game.TextOf("Canvas/WinPanel/Panel/PropReward/Number"));
        Assert.False(run.Game.IsPlaying("MyS/Music_Battle"));
        Assert.True(run.Game.IsPlaying("MyS/Sound_Win"));
    }

    [Fact]
    public void A_defeat_writes_nothing_and_the_loop_stops()
    {
        using var run = BattleRun.Start(enemies: Crushing);
        var profile = run.Game.Profile;
        var before = RewardKeys.ToDictionary(k => k, profile.GetInt);

        Assert.True(run.RunToEnd());
        Assert.True(run.Lost);
        Assert.False(run.Won);
        Assert.All(before, kv => Assert.Equal(kv.Value, profile.GetInt(kv.Key)));
        Assert.False(run.Game.IsPlaying("MyS/Music_Battle"));
        Assert.True(run.Game.IsPlaying("MyS/Sound_Lose"));
        Assert.All(run.Battle.HeroesList, h => Assert.True(h.isDeath));

        // After the end a skill press only queues; nothing plays any more.
        var cues = run.Cues.Count;
        // The press itself logs one Click cue, which is the single extra cue expected after 20
        // more seconds. A Skill or attack cue would raise the count further and show that the turn
        // loop still runs.
        run.Game.Press("Skill", "Skill1");
        run.Run(20);
        Assert.Single(run.Battle.SkillQuene);
        Assert.Equal(cues + 1, run.Cues.Count);
    }

    [Fact]
    public void The_speed_button_and_the_space_key_toggle_normal_and_double_speed()
    {
        using var run = BattleRun.Start(enemies: Crushing);
        const string label = "Canvas/BottomBar/TimeBtn/Label";

        // A battle starts at ×2, so the first toggle goes down to ×1 and the hotkey brings it back
        // up.
        run.Game.Press("TimeBtn");
        Assert.Equal((1f, "×1"), (run.Game.TimeScale, run.Game.TextOf(label)));
        Assert.True(run.Game.World.Input.PressHotkey("Space"));
        Assert.Equal((2f, "×2"), (run.Game.TimeScale, run.Game.TextOf(label)));
        // Both ways of toggling log the event once, with the value "1" in either direction; the
        // value does not carry the chosen speed.
        Assert.Equal([("Change_Battle_Speed", "1"), ("Change_Battle_Speed", "1")], run.Game.Events.Where(e => e.Name == "Change_Battle_Speed"));

        // The button still works after the end.
        Assert.True(run.RunToEnd());
        run.Game.Press("TimeBtn");
        Assert.Equal((1f, "×1"), (run.Game.TimeScale, run.Game.TextOf(label)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Game_over_resets_the_speed_and_returns_to_the_map_via_the_start_scene_without_network(bool network, bool lost)
    {
        using var run = BattleRun.Start(enemies: lost ? Crushing : Feeble, network: network);
        Assert.True(run.RunToEnd());
        var built = new List<string>();
        // Registers recording builders that still call the real ones, so the order of scenes is
        // noted while the scenes work as usual.
        run.Game.World.Scenes.Register(SceneNames.Start, s =>
        {
            built.Add(SceneNames.Start);
            StartSceneBuilder.Build(s);
        });
        run.Game.World.Scenes.Register(SceneNames.Adv, s =>
        {
            built.Add(SceneNames.Adv);
            AdvSceneBuilder.Build(s);
        });
        // Marks the end of the sound log so that only sounds caused by the press are compared
        // below.
        var sounds = run.Game.Sounds.Count;

        run.Game.Press("GameOver");
        Assert.Equal(1f, run.Game.TimeScale);
        Assert.False(run.Game.IsPlaying(lost ? "MyS/Sound_Lose" : "MyS/Sound_Win"));
        // The order matters here: the map music is logged before the click.
        Assert.Equal(["MyS/Music_Normal", "MyS/Sound_Click"], run.Game.Sounds.Skip(sounds).Select(s => s.Path));
        Assert.Equal(("Battle_Finished", "1"), run.Game.Events[^1]);
        // Speed, sounds and the event are checked straight after the press; the scene change needs
        // this further step before it can be seen.
        run.Game.Advance(0.1);

        Assert.Equal(network ? ["AdvScene"] : ["StartScene", "AdvScene"], built);
        Assert.Equal("AdvScene", run.Game.ActiveScene);
        Assert.True(run.Game.IsPlaying("MyS/Music_Normal"));
    }

    [Fact]
    public void Leaving_the_battle_lets_go_of_its_own_sounds_and_the_next_battle_reads_them_again()
    {
        using var run = BattleRun.Start(enemies: Feeble);
        Assert.True(run.RunToEnd());
        Assert.True(MusicOfMy.effectsDic.ContainsKey("MyS/Hero1_Attack"));

        run.Game.Press("GameOver");
        run.Game.Advance(0.1);

        // The effect dictionary is static and outlives the scene, so the battle's own entries have
        // to be removed on leaving. The click sound stays because other scenes use it too.
        Assert.False(MusicOfMy.effectsDic.ContainsKey("MyS/Hero1_Attack"));
        Assert.False(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Win"));
        Assert.True(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Click"));
        var sounds = run.Game.Sounds.Count;
        // The level number is static and still 1, so the same quick battle starts again. An attack
        // among the new sounds shows that a released effect can be loaded a second time.
        run.Game.World.Scenes.LoadScene(SceneNames.Battle);
        run.Game.Advance(10);
        Assert.Contains(run.Game.Sounds.Skip(sounds), s => s.Path.EndsWith("_Attack", StringComparison.Ordinal));
    }
}
