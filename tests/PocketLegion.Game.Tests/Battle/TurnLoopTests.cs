using PocketLegion.Battle;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>
/// The self-playing turns, read from the sound cues: "H2" is the attack cue of hero place 2 (ordinary attacks and
/// skills alike), "E1" of enemy place 1, "Skill" starts a skill, "Click" is a skill button press.
/// </summary>
public sealed class TurnLoopTests
{
    // Enemies that neither fall nor hurt much, so the turns can be watched for a while.
    private static readonly (int, int)[] Sturdy = [(1, 1_000_000)];

    [Fact]
    public void Heroes_and_enemies_take_turns_with_a_skill_volley_every_fourth_turn()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        run.Run(34);

        Assert.Equal(
            Tokens("H1 H2 H3 | E1 E2 E3 | Click Click Click Skill H1 Skill H2 Skill H3 | E1 E2 E3 | H1 H2 H3 | E1"),
            run.Cues);
        Assert.Equal(5, run.Battle.AttackTurn);
        Assert.Equal(-1, run.Battle.AttackSide);
        Assert.Empty(run.Battle.SkillQuene);
    }

    [Theory]
    // Hero 1's first attack is already under way when it falls, so it ends that attack.
    [InlineData("2", 25, "H1 H3 | E1 E2 E3 | Click Click Click Skill H1 Skill H3 | E1 E2 E3 | H1 H3")]
    [InlineData("1,2", 20, "H1 H3 | E1 E2 E3 | Click Click Click Skill H3 | E1 E2 E3 | H3")]
    public void Fallen_heroes_neither_attack_nor_cast_and_their_skill_buttons_go_grey(string fallen, double seconds, string expected)
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        var places = fallen.Split(',').Select(int.Parse).ToList();
        foreach (var place in places)
        {
            run.Battle.HeroesList[place - 1].SetDeath();
        }
        run.Run(seconds);

        Assert.Equal(Tokens(expected), run.Cues);
        for (var place = 1; place <= 3; place++)
        {
            Assert.Equal(!places.Contains(place), run.Game.IsShown($"Canvas/BottomBar/Skill{place}/SkillCdPanel"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skill_pressed_during_an_enemy_attack_plays_next_and_the_enemies_go_on_where_they_stopped(bool keyboard)
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        run.Run(7); // two seconds of game time into enemy 1's attack
        if (keyboard)
        {
            // The key shown on place 1's button (the buttons' keys run left to right, as the heroes stand).
            Assert.True(run.Game.World.Input.PressHotkey(run.Game.TextOf("Canvas/BottomBar/Skill1/Key/Text")));
        }
        else
        {
            run.Game.Press("Skill", "Skill1");
        }
        Assert.Single(run.Battle.SkillQuene);
        run.Run(17);

        Assert.Equal(
            Tokens("H1 H2 H3 | E1 Click Skill H1 E2 E3 | Click Click Click Skill H1 Skill H2 Skill H3 | E1"),
            run.Cues);
    }

    [Fact]
    public void Critical_charges_double_an_attack_once_and_the_skills_show_their_numbers()
    {
        // Heroes 1, 2 and 4: two blade storms and a healing rain, no charges besides the one given here.
        using var run = BattleRun.Start(enemies: Sturdy, profile: p => p.SetInt("Fighter3", 4));
        run.Battle.HeroesList[0].CritTime = 1;
        run.Run(31.5);

        Assert.Equal(
            Tokens("-400 -200 -200 | -1 -1 -1 | -200 -200 -200 +100 +100 +100 -200 -200 -200 | -1 -1 -1 | -200 -200 -200"),
            run.PopUps);
        Assert.Equal(0, run.Battle.HeroesList[0].CritTime);
    }

    [Fact]
    public void Battle_cry_gives_every_standing_hero_a_critical_charge_per_cast()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        run.Run(1);
        run.Game.Press("Skill", "Skill3");
        run.Game.Press("Skill", "Skill3");
        run.Run(0.1);
        Assert.Equal("2", run.Game.TextOf("Canvas/BottomBar/Skill3/Queued/Text"));
        Assert.False(run.Game.IsShown("Canvas/BottomBar/Skill1/Queued"));
        run.Run(10.4); // hero 1's attack, the two casts, heroes 2 and 3 attack
        Assert.False(run.Game.IsShown("Canvas/BottomBar/Skill3/Queued"));

        Assert.Equal(Tokens("H1 Click Click Skill H3 Skill H3 H2 H3"), run.Cues);
        Assert.Equal(Tokens("-200 -400 -400"), run.PopUps);
        Assert.Equal([2, 1, 1], run.Battle.HeroesList.Select(h => h.CritTime));
    }

    [Fact]
    public void Healing_rain_heals_half_the_casters_attack_and_grows_the_bars()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        run.Battle.HeroesList[1].Atk = 301;
        run.Run(18); // through the volley's healing, before the enemies strike again

        Assert.Equal(Tokens("-200 -301 -200 | -1 -1 -1 | -200 -200 -200 +150 +150 +150"), run.PopUps);
        Assert.Equal([447, 450, 450], run.Battle.HeroesList.Select(h => h.Hp));
        Assert.Equal([447f, 450f, 450f], run.Battle.HeroesList.Select(h => h.HpBar.Max));
        Assert.Equal((1347f, 1347f), run.Game.SliderOf("HeroTotalHp"));
        Assert.All(run.Battle.NumTextList, n =>
        {
            var label = n.GetInChildren<Label>()!;
            Assert.Equal(label.Text.StartsWith('+') ? NumTextTint.Heal : NumTextTint.Damage, label.Color);
        });
    }

    [Fact]
    public void A_skill_raises_its_head_picture_and_shows_its_banner_in_the_middle_until_the_leap()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        var game = run.Game;
        run.Run(12.2); // the volley has begun with hero 1's blade storm
        Assert.Equal((640f, 360f), game.WorldPos("SkillBanner"));
        Assert.Equal("Image/battle/skill_attack", game.PictureOf("SkillBanner"));
        Assert.Equal(run.Battle.MySkillBtns[0].SkillName.Text, game.TextOf("Canvas/SkillBanner/Caption"));
        Assert.Equal("Play", run.Battle.MySkillAnim.SkillAnimator.LastTrigger);
        Assert.Equal([25f, 0f, 0f], run.Battle.MyHeroPics.Take(3).Select(h => h.Root.AnchoredPosition.Y));

        run.Run(0.7);
        Assert.Equal((2560f, 1440f), game.WorldPos("SkillBanner"));
        Assert.True(game.IsShown("SkillBanner"));
        Assert.Equal("Stop", run.Battle.MySkillAnim.SkillAnimator.LastTrigger);

        run.Run(1.9); // hero 2's healing rain has begun
        Assert.Equal([0f, 25f, 0f], run.Battle.MyHeroPics.Take(3).Select(h => h.Root.AnchoredPosition.Y));
        Assert.Equal("Image/battle/skill_heal", game.PictureOf("SkillBanner"));
    }

    [Fact]
    public void Health_stops_at_zero_and_the_fallen_go_grey_a_second_later_until_the_last_enemy_falls()
    {
        using var run = BattleRun.Start(enemies: [(1, 150)]);
        var enemy1 = run.Battle.EnemiesList[0];
        run.Run(1); // hero 1's blow has landed
        Assert.Equal((0, 0f), (enemy1.Hp, enemy1.HpBar.Value));
        Assert.Equal(["-200"], run.PopUps);
        Assert.True(run.Game.IsShown("Canvas/Arena/Enemy1/Figure"));
        Assert.Equal((1f, 1f, 1f, 1f), run.Game.ColorOf("Canvas/TopBar/EnemyHeads/Head4/Pic"));

        run.Run(0.4); // one second of game time after the blow
        Assert.True(enemy1.isDeath);
        Assert.False(run.Game.IsShown("Canvas/Arena/Enemy1/Figure"));
        Assert.Equal((0.4f, 0.4f, 0.4f, 1f), run.Game.ColorOf("Canvas/TopBar/EnemyHeads/Head4/Pic"));
        Assert.Equal((450f, 300f), run.Game.SliderOf("EnemyTotalHp"));

        // Heroes 2 and 3 strike the first standing enemy each; the third falls and the battle is won.
        Assert.True(run.RunToEnd());
        Assert.True(run.Won);
        Assert.Equal(["-200", "-200", "-200"], run.PopUps);
        Assert.Equal(0, run.Battle.AttackTurn);
        Assert.Equal((450f, 0f), run.Game.SliderOf("EnemyTotalHp"));
    }

    private static List<string> Tokens(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToList();
}
