using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Goals;

namespace PocketLegion.Battle;

/// <summary>Victory, defeat and the battle's buttons.</summary>
public sealed partial class ManagerBattle
{
    /// <summary>True once the battle is won or lost.</summary>
    public bool Finished { get; private set; }

    public void Lose()
    {
        Finished = true;
        MusicOfMy.StopMusic(BattleMusic);
        StaticMes.SoundShow("Lose");
        MyLosePanel.SetActive(true);
        // Before the achievements a defeat completes raise their tips, which rise clear of the panel.
        TipController.GetInstance().KeepClearOf(LosePanelBox);
        Campaign.RecordDefeat(World.Profile);
        Achievements.Check();
        ShowAdvice();
    }

    /// <summary>Pays the level's coins, diamonds and one drawn bag item, marks the level won, then shows the panel.</summary>
    public void Win()
    {
        Finished = true;
        MusicOfMy.StopMusic(BattleMusic);
        StaticMes.SoundShow("Win");
        var profile = World.Profile;
        // The whole prize is saved at once: a crash never pays the coins without marking the level won.
        using var prize = profile.Batch();
        var level = StaticMes.InWhichLevel;
        Counter.Add(profile, "Coin", Rewards.Coins(level));
        Counter.Add(profile, "Diamond", Rewards.Diamonds(level));
        var r = World.Random.Range(0, Rewards.PrizeKinds);
        var first = ProfileReading.LevelState(profile, level) == ProfileReading.Open;
        var n = Rewards.Amount(r, first);
        Counter.Add(profile, ProfileKeys.Bag(r + 1), n);
        profile.SetInt(ProfileKeys.Level(level), ProfileReading.Won);
        if (ProfileReading.LevelState(profile, level + 1) == ProfileReading.Locked)
        {
            profile.SetInt(ProfileKeys.Level(level + 1), ProfileReading.Open);
        }
        var newBest = RecordStars(level);
        // The panel shows before the goals and achievements it completes raise their tips, which rise clear of it.
        MyWinPanel.ShowPanel(level, RoleSprites[r], n);
        Campaign.RecordVictory(profile, Rewards.Coins(level), Rewards.Diamonds(level), n);
        DailyGoals.Record(GoalKind.WinBattles);
        if (StarsWon == LevelStars.Most)
        {
            DailyGoals.Record(GoalKind.WinWithThreeStanding);
        }
        var theEnd = Campaign.IsTheEnd(profile, level, first);
        if (theEnd)
        {
            profile.SetInt(Campaign.Celebrated, 1);
        }
        ShowVictoryDetails(r, newBest);
        if (theEnd)
        {
            Celebration?.Show();
        }
    }

    /// <summary>The battle's button handler: "Skill" queues a hero skill, "GameOver" leaves, "TimeBtn" toggles the speed.</summary>
    public void BattleSceneBtn(Node buttonObj, string buttonName)
    {
        if (buttonName == "Skill")
        {
            StaticMes.SoundShow("Click");
            QueueSkill(buttonObj);
        }
        else if (buttonName == "GameOver")
        {
            StaticMes.SoundShow("NormalMusic");
            StaticMes.SoundShow("Click");
            World.Time.Scale = 1;
            MusicOfMy.StopEffect("MyS/Sound_Win");
            MusicOfMy.StopEffect("MyS/Sound_Lose");
            if (!StaticMes.PingNetAddress())
            {
                World.Scenes.LoadScene("StartScene");
            }
            StaticMes.VorelCallSendEvent("Battle_Finished", "1");
            World.Scenes.LoadScene("AdvScene");
        }
        else if (buttonName == "TimeBtn")
        {
            StaticMes.VorelCallSendEvent("Change_Battle_Speed", "1");
            StaticMes.SoundShow("Click");
            World.Time.Scale = World.Time.Scale == 1f ? 2 : 1;
            TimeScaleBtn.Text = SpeedLabel(World.Time.Scale);
        }
    }

    /// <summary>Appends the skill of the place named after the node's five-letter prefix ("Skill2" is place 2).</summary>
    private void QueueSkill(Node buttonObj)
    {
        var name = buttonObj.Name;
        if (name.Length <= 5 || !int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var k) || k < 1 || k > HeroesList.Count)
        {
            World.Log.Warning($"Skill button {name} names no place 1 to {HeroesList.Count}; the press is ignored.");
            return;
        }
        SkillQuene.Enqueue(new KeyValuePair<int, SkillType>(k - 1, HeroesList[k - 1].MySkill));
    }
}
