using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Platform;
using PocketLegion.Game.Tests.Battle.Map;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>
/// Auto presses a standing hero's skill whenever none of that hero's waits, in place order; the challenge panel's Auto
/// verdict is what the battle then does with Auto on; the choice lasts from one battle to the next.
/// </summary>
public sealed class AutoSkillsTests
{
    private const string Preview = "Canvas/ChallengePanel/Window/";

    [Theory]
    // level, hero numbers in slots 1 to 3, record "level_rank1_rank2_rank3_rank4" of every hero
    [InlineData(1, "1,2,3", "1_1_1_1_1")]
    [InlineData(3, "1,2,3", "1_1_1_1_1")]
    [InlineData(4, "2,1,3", "2_1_1_1_1")]
    [InlineData(6, "3,2,4", "5_2_2_2_2")]
    // No hero strikes: Auto presses nothing and the battle goes as without it.
    [InlineData(2, "2,3,5", "1_1_1_1_1")]
    public void The_auto_forecast_is_what_the_battle_with_auto_does(int level, string team, string record)
    {
        using var game = MapRun.Open(new string('2', level - 1) + "1" + new string('0', 10 - level));
        SetTeam(game.Profile, team, record);
        game.Profile.SetInt(AutoSkills.ProfileKey, 1);
        game.Press("LevelBtn", "Level" + level);
        game.Press("ChallengeBtn");
        var preview = game.Controller<ManagerAdv>().Preview;
        var auto = preview.AutoOutcome;
        var differs = auto.Verdict != preview.Outcome.Verdict;
        Assert.Equal(differs, game.IsShown(Preview + "AutoVerdict"));
        Assert.Equal(string.Format(T("11502"), T(ChallengePreview.VerdictTextId(auto.Verdict))), game.TextOf(Preview + "AutoVerdict"));

        game.Press("Battle");
        game.Advance(0.1);
        var battle = game.Controller<ManagerBattle>();
        var most = new int[3];
        for (var i = 0; i < 4000 && !battle.Finished; i++)
        {
            game.Advance(0.5);
            for (var h = 0; h < 3; h++)
            {
                most[h] = Math.Max(most[h], battle.SkillQuene.Count(e => e.Key == h));
            }
        }
        Assert.True(battle.Finished);
        Assert.Equal(auto.Won, game.IsShown("Canvas/WinPanel"));
        Assert.Equal(auto.HeroesStanding, battle.HeroesList.Count(h => !h.isDeath));
        Assert.Equal(auto.Turns, battle.AttackTurn + 1);
        Assert.Equal(auto.EnemyHealthLeft, battle.EnemiesList.Sum(e => (long)e.Hp));
        Assert.Equal(auto.AutoPresses, battle.Auto!.Pressed);
        // Auto alone never has two of a hero's skills waiting (the battle's own volley may add one, as always).
        Assert.All(most, m => Assert.InRange(m, 0, 2));
        if (auto.AutoPresses > 0)
        {
            Assert.All(most, m => Assert.Equal(1, m));
        }
    }

    [Fact]
    public void Auto_presses_in_place_order_keeps_the_players_presses_and_is_remembered()
    {
        using var run = BattleRun.Start(level: 1);
        var battle = run.Battle;
        Assert.Empty(battle.SkillQuene);
        Assert.Equal("Image/ui/button_grey", run.Game.PictureOf("AutoBtn"), ignoreCase: true);

        run.Game.Press("Skill", "Skill2");
        run.Game.Press("AutoBtn");
        // Hero 2 already has one waiting; Auto adds places 1 and 3, in place order, behind the player's press.
        Assert.Equal([1, 0, 2], battle.SkillQuene.Select(e => e.Key));
        Assert.Equal(1, run.Game.Profile.GetInt(AutoSkills.ProfileKey));
        Assert.True(run.Game.IsShown("Canvas/BottomBar/AutoBtn/Lamp"));
        Assert.Equal("Image/ui/button_green", run.Game.PictureOf("AutoBtn"), ignoreCase: true);
        run.Game.Press("Skill", "Skill1");
        Assert.Equal([1, 0, 2, 0], battle.SkillQuene.Select(e => e.Key));

        // Hero 2's cast leaves the queue and Auto presses it again at once.
        while (battle.SkillQuene.Peek().Key == 1)
        {
            run.Run(0.1);
        }
        Assert.Equal([0, 2, 0, 1], battle.SkillQuene.Select(e => e.Key));
        // Hero 1 still has the player's press waiting after its first cast: Auto adds none for it.
        while (battle.SkillQuene.Peek().Key == 0)
        {
            run.Run(0.1);
        }
        Assert.Equal([2, 0, 1], battle.SkillQuene.Select(e => e.Key));

        run.Game.Press("AutoBtn");
        Assert.Equal(0, run.Game.Profile.GetInt(AutoSkills.ProfileKey));
        Assert.False(run.Game.IsShown("Canvas/BottomBar/AutoBtn/Lamp"));
    }

    [Theory]
    // stored value, whether the next battle starts with Auto on
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_next_battle_starts_as_the_profile_says(int stored, bool on)
    {
        using var run = BattleRun.Start(level: 1, profile: p => p.SetInt(AutoSkills.ProfileKey, stored));
        Assert.Equal(on, run.Battle.Auto!.On);
        Assert.Equal(on ? 3 : 0, run.Battle.SkillQuene.Count);
        Assert.Equal(stored is 0 or 1, !run.Game.Log.Any(l => l.Contains(AutoSkills.ProfileKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void Auto_is_pressed_by_its_key_and_pad_button()
    {
        using var run = BattleRun.Start(level: 1);
        Assert.True(run.Game.PressKey("A"));
        Assert.True(run.Battle.Auto!.On);
        run.Game.Pad(PadButton.RightTrigger);
        Assert.False(run.Battle.Auto.On);
        // And by the focus ring, as every button.
        run.Game.PadPress("AutoBtn");
        Assert.True(run.Battle.Auto.On);
    }

    private static void SetTeam(IKeyValueStore profile, string team, string record)
    {
        var heroes = team.Split(',').Select(int.Parse).ToArray();
        for (var slot = 1; slot <= 3; slot++)
        {
            profile.SetInt(ProfileKeys.Fighter(slot), heroes[slot - 1]);
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            profile.SetString(ProfileKeys.Hero(hero), record + "_1");
        }
    }

    private static string T(string id) => LanguageReader.getInstance().GetStr(id);
}
