using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Hub;

namespace PocketLegion.Goals;

/// <summary>
/// The overlay's goals panel: today's three goals with their progress and a button to collect each reward once, and the
/// lasting achievements with the date each was reached or how far the player has come. Its buttons raise the overlay's
/// event under their own names, heard here; the overlay's handler only gives them its click.
/// </summary>
public sealed class GoalsPanel : Behaviour
{
    public const string OpenBtnName = "GoalsBtn";
    public const string CloseBtnName = "GoalsClose";
    public const string CollectBtnName = "GoalCollect";

    /// <summary>The panel's layer (set in the scene).</summary>
    public Node? Panel;

    public List<GoalRow> Goals = new();

    public List<AchievementRow> Rows = new();

    public Picture? CoinPicture;

    public Picture? DiamondPicture;

    private DateTime filledDay;

    /// <summary>The widgets of one goal: what it asks, its progress, its reward, the collect button and the done mark.</summary>
    public sealed record GoalRow(Label Text, Slider Bar, Label Count, Image RewardIcon, Label Reward, Button Collect, Label Done);

    /// <summary>The widgets of one achievement: its name, its date or progress, and its star.</summary>
    public sealed record AchievementRow(Label Name, Label Status, Image Star);

    public void GoalsBtn(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case OpenBtnName:
                Achievements.Check();
                Fill();
                Panel?.SetActive(true);
                break;
            case CloseBtnName:
                Panel?.SetActive(false);
                break;
            case CollectBtnName:
                Collect(buttonObj);
                break;
        }
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart(BtnType.BtnHandlerInUI.ToString(), GoalsBtn);
        LanguageReader.Listen(Fill);
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop(BtnType.BtnHandlerInUI.ToString(), GoalsBtn);
        LanguageReader.StopListening(Fill);
    }

    // An open panel turns to the new day's goals at midnight.
    protected override void OnUpdate()
    {
        if (Panel is { ActiveSelf: true } && World.Clock.Now.Date != filledDay)
        {
            Fill();
        }
    }

    /// <summary>Fills every row from the profile, drawing today's goals first when the day has turned.</summary>
    public void Fill()
    {
        filledDay = World.Clock.Now.Date;
        var texts = LanguageReader.getInstance();
        var today = DailyGoals.Today();
        for (var i = 0; i < Goals.Count && i < today.Length; i++)
        {
            var (goal, count, paid) = today[i];
            var row = Goals[i];
            row.Text.Text = texts.GetStr(goal.TextId);
            row.Bar.Max = goal.Target;
            row.Bar.Value = count;
            row.Count.Text = Fraction(count, goal.Target);
            row.RewardIcon.Picture = goal.Coins > 0 ? CoinPicture : DiamondPicture;
            row.Reward.Text = (goal.Coins > 0 ? goal.Coins : goal.Diamonds).ToString(CultureInfo.InvariantCulture);
            row.Collect.Node.SetActive(count >= goal.Target && !paid);
            row.Done.Node.SetActive(paid);
        }
        var profile = World.Profile;
        for (var i = 0; i < Rows.Count && i < Achievement.All.Count; i++)
        {
            var achievement = Achievement.All[i];
            var row = Rows[i];
            var on = Achievements.ReachedOn(achievement);
            row.Name.Text = texts.GetStr(achievement.TextId);
            row.Status.Text = on.Length > 0
                ? string.Format(CultureInfo.InvariantCulture, texts.GetStr("11623"), on)
                : Fraction(achievement.Progress(profile), achievement.Target);
            row.Star.Color = on.Length > 0 ? Rgba.White : new Rgba(0.3f, 0.3f, 0.36f, 0.7f);
        }
    }

    private void Collect(Node buttonObj)
    {
        var slot = Goals.FindIndex(g => g.Collect.Node == buttonObj) + 1;
        var goal = slot >= 1 ? DailyGoals.Today()[slot - 1].Goal : null;
        if (goal == null || !DailyGoals.Collect(slot))
        {
            Fill();
            return;
        }
        StaticMes.SoundShow("Gift");
        World.Scenes.FindComponent<ManagerUi>()?.UpdateMoney();
        TipController.GetInstance().ShowTip(string.Format(CultureInfo.InvariantCulture, LanguageReader.getInstance().GetStr("11652"), DailyGoals.RewardText(goal)));
        Fill();
    }

    private static string Fraction(int count, int target) =>
        count.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
}
