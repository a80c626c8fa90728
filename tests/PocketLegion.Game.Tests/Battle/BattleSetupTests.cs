/*
 * Checks how a battle is put together from the profile and the enemy table before any blow is
 * struck. Tests pass a profile change or a table to BattleRun.Start, which applies both before the
 * battle scene loads, then read heroes, enemies, bars and buttons from the battle controller.
 * Heroes come from the slot keys, hero records and slot bonuses; the three enemies share the row
 * of the chosen level. Damaged input must still give a battle that reaches a result.
 */
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Battle;

public sealed class BattleSetupTests
{
    /// <summary>
    /// With no table passed, the enemies come from the shipped one, so their numbers are read from
    /// EnemyData instead of being written here. Heroes have fixed first-run values, and three times
    /// 300 health gives the 900 on the total bar.
    /// </summary>
    [Fact]
    public void A_first_run_team_meets_the_levels_enemies_at_double_speed()
    {
        using var run = BattleRun.Start(level: 2);
        var battle = run.Battle;

        Assert.Equal([200, 200, 200], battle.HeroesList.Select(h => h.Atk));
        Assert.Equal([300, 300, 300], battle.HeroesList.Select(h => h.Hp));
        Assert.Equal(["Hero1", "Hero2", "Hero3"], battle.HeroesList.Select(h => h.Name));
        Assert.Equal([SkillType.AllAttack, SkillType.AllHeal, SkillType.AllDefence], battle.HeroesList.Select(h => h.MySkill));
        Assert.Equal((900f, 900f), run.Game.SliderOf("HeroTotalHp"));

        // The table lists are zero-based, so level 2 is found at index 1.
        var (atk, hp) = (EnemyData.GetInstance().Atk[1], EnemyData.GetInstance().Hp[1]);
        Assert.All(battle.EnemiesList, e => Assert.Equal((atk, hp, SkillType.Null), (e.Atk, e.Hp, e.MySkill)));
        Assert.Equal(["Enemy1", "Enemy2", "Enemy3"], battle.EnemiesList.Select(e => e.Name));
        Assert.Equal((3f * hp, 3f * hp), run.Game.SliderOf("EnemyTotalHp"));
        Assert.Equal((hp, hp), ((int)battle.EnemiesList[0].HpBar.Max, (int)battle.EnemiesList[0].HpBar.Value));

        Assert.Equal(2f, run.Game.TimeScale);
        Assert.Equal("×2", run.Game.TextOf("Canvas/BottomBar/TimeBtn/Label"));
        var language = LanguageReader.getInstance();
        Assert.Equal([language.GetStr("2002"), language.GetStr("2003"), language.GetStr("2004")],
            battle.MySkillBtns.Select(b => b.SkillName.Text));
        Assert.True(run.Game.IsPlaying("MyS/Music_Battle"));
        // The list is indexed like the prize draw: 0 to 11 are hero pictures, 12 the coin box and
        // 13 the diamond box. Index 6 is therefore hero_07, and reordering the list would show the
        // wrong prize.
        Assert.Equal(14, battle.RoleSprites.Count);
        Assert.Equal("Image/hero/hero_07", battle.RoleSprites[6]!.Path);
        Assert.Equal(["Image/hero/coin_box", "Image/hero/diamond_box"], battle.RoleSprites.Skip(12).Select(p => p!.Path));

        // Home spots and strike points come from the figures as laid out.
        var hero1 = battle.HeroesList[0];
        Assert.Equal(hero1.MeRTrans.WorldPosition, hero1.InitPos);
        Assert.Equal(hero1.HeRTrans.WorldPosition, hero1.EnemyAtkPos);
        Assert.True(hero1.EnemyAtkPos.X > hero1.InitPos.X, "a hero's strike point lies in front of it, towards the enemies");
    }

    /// <summary>
    /// Bonuses act as percentages and the fraction is dropped: 920 with 7 is 984.4 and gives 984,
    /// 1020 with 3 is 1050.6 and gives 1050. The first row expects 209 for 200 with 5, so a change
    /// of rounding or number type in the hero arithmetic shows up here.
    /// </summary>
    [Theory]
    [InlineData("1_1_1_1_1_1", 5, 5, 209, 315)]
    [InlineData("1_1_1_1_1_1", 10, 0, 220, 300)]
    [InlineData("3_2_4_1_2_1", 0, 0, 920, 1020)]
    [InlineData("3_2_4_1_2_1", 7, 3, 984, 1050)]
    public void A_hero_takes_its_record_and_the_bonuses_of_its_slot(string record, int atkBonus, int hpBonus, int atk, int hp)
    {
        // Hero 4 stands in slot 2: it fights as "Hero2" with its own skill and slot 2's bonuses.
        using var run = BattleRun.Start(profile: p =>
        {
            p.SetInt("Fighter2", 4);
            p.SetString("Hero4", record);
            p.SetInt("Place2AtkUp", atkBonus);
            p.SetInt("Place2HpUp", hpBonus);
            p.SetInt("Place1AtkUp", 50);
        });
        var hero = run.Battle.HeroesList[1];

        Assert.Equal((atk, hp, "Hero2", SkillType.AllAttack), (hero.Atk, hero.Hp, hero.Name, hero.MySkill));
        Assert.Equal(LanguageReader.getInstance().GetStr("2002"), run.Battle.MySkillBtns[1].SkillName.Text);
        // Slots 1 and 3 keep 300 health each, hence the 600. Slot 1's bonus raises attack only and
        // does not touch this total.
        Assert.Equal(600 + hp, (int)run.Game.SliderOf("HeroTotalHp").Max);
        // Slot 1's bonus of 50 turns 200 into 300 for its own hero, while the hero in slot 2 is
        // checked above to be free of it.
        Assert.Equal(300, run.Battle.HeroesList[0].Atk);
    }

    [Fact]
    public void The_enemy_table_counts_data_rows_by_position_and_logs_its_text()
    {
        // The first column does not choose the level: three rows say 7, yet they become levels 1,
        // 2 and 3. The blank line and the row starting with "notes" are skipped without using up a
        // level, and the surplus fourth field is ignored, so level 3 meets 30 attack and 300
        // health.
        const string table = "Level,Attack,Health\r\n7,10,100\r\n7,20,200\r\n\r\nnotes,1,1\r\n7,30,300,extra\r\n";
        using var run = BattleRun.Start(level: 3, enemyCsv: table);

        var data = EnemyData.GetInstance();
        Assert.Equal([10, 20, 30], data.Atk);
        Assert.Equal([100, 200, 300], data.Hp);
        Assert.All(run.Battle.EnemiesList, e => Assert.Equal((30, 300), (e.Atk, e.Hp)));
        Assert.Contains(run.Game.Log, line => line.Contains("---------" + table + "--------", StringComparison.Ordinal));
    }

    /// <summary>
    /// A deleted slot key reads as 0, which is why the first case logs "holds 0". A level beyond
    /// the table takes its last row, so level 4 of a two-row table gives 60 health, while a table
    /// with only a heading uses the built-in fallback.
    /// </summary>
    public static TheoryData<string, string?, Action<IKeyValueStore>, int, int?, string> BrokenInputs => new()
    {
        // case, enemy table, profile change, level, the enemies' health (null: the shipped row) and a log fragment
        { "slot names no hero", null, p => p.DeleteKey("Fighter2"), 1, null, "Fighter2 holds 0" },
        { "slot out of range", null, p => p.SetInt("Fighter2", 13), 1, null, "Fighter2 holds 13" },
        { "damaged record", null, p => p.SetString("Hero2", "2_x_1"), 1, null, "Hero2 is damaged" },
        { "level past the table", BattleRun.Table((5, 50), (6, 60)), _ => { }, 4, 60, "no row for level 4" },
        { "empty table", "Level,Attack,Health\r\n", _ => { }, 1, EnemyData.FallbackHp, "fallback enemy" },
    };

    [Theory]
    [MemberData(nameof(BrokenInputs))]
    public void Broken_inputs_fall_back_to_sound_values_and_the_battle_plays_on(string what, string? table,
        Action<IKeyValueStore> change, int level, int? enemyHp, string logged)
    {
        using var run = BattleRun.Start(level, enemyCsv: table, profile: change);
        var battle = run.Battle;

        // A bad slot fights with its first-run hero (hero 2, a healer); a damaged record reads as the first-run record.
        Assert.Equal((200, 300, SkillType.AllHeal), (battle.HeroesList[1].Atk, battle.HeroesList[1].Hp, battle.HeroesList[1].MySkill));
        Assert.Equal(LanguageReader.getInstance().GetStr("2003"), battle.MySkillBtns[1].SkillName.Text);
        if (enemyHp != null)
        {
            Assert.All(battle.EnemiesList, e => Assert.Equal(enemyHp.Value, e.Hp));
        }
        Assert.Contains(run.Game.Log, line => line.Contains(logged, StringComparison.Ordinal));
        // Either result counts; the point is that the turn loop reaches one at all.
        Assert.True(run.RunToEnd(), what + ": the battle ends");
    }
}
