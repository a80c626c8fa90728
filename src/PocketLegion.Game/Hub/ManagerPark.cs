using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Goals;

namespace PocketLegion.Hub;

/// <summary>
/// The park: a search pays one bag item stack, then a one-hour countdown runs from the moment kept in "LoginTime".
/// The countdown text is rebuilt from the profile on every fixed step, and the text itself says whether a search pays.
/// </summary>
public sealed class ManagerPark : Behaviour
{
    /// <summary>The stored form of "LoginTime".</summary>
    public const string LoginTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public Label? CountdonwText;

    public Node? CountdownDetailText;

    public Node? RewardsPanel;

    public Image? Icon;

    public Label? NumText;

    public List<Picture?> pics = new();

    /// <summary>The search button's picture: dimmed while the hour runs, bright when a search pays.</summary>
    public Image? SearchLook;

    /// <summary>The search button's colour while the hour runs.</summary>
    public static readonly Rgba Dimmed = new(0.55f, 0.55f, 0.55f, 1f);

    // Only for the log: a damaged "LoginTime" is reported once per distinct value, not on every fixed step.
    private string? reportedBadLoginTime;

    protected override void OnLoad()
    {
        World.Scenes.LoadSceneAdditive("UiScene");
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart("BtnHandler", ParkSceneBtn);
        LanguageReader.Listen(CountTime);
    }

    protected override void OnStart()
    {
        // The first frame already shows the right text instead of the layout's empty one.
        CountTime();
    }

    protected override void OnFixedUpdate()
    {
        CountTime();
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop("BtnHandler", ParkSceneBtn);
        LanguageReader.StopListening(CountTime);
    }

    /// <summary>Shows the minutes and seconds left in the current hour, or the ready text.</summary>
    public void CountTime()
    {
        if (CountdonwText == null)
        {
            return;
        }
        var stored = World.Profile.GetString("LoginTime");
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            // No readable moment of the last search: nothing to wait for, so the search is offered.
            if (stored != reportedBadLoginTime)
            {
                reportedBadLoginTime = stored;
                World.Log.Warning(stored.Length == 0
                    ? "LoginTime is not set; the park reward is shown as ready."
                    : $"LoginTime \"{Clip(stored)}\" cannot be read as a date and time; the park reward is shown as ready.");
            }
            ShowReady();
            return;
        }
        reportedBadLoginTime = null;
        var d = (last - World.Clock.Now).Duration();
        if (d.Hours == 0)
        {
            CountdonwText.Text = CountdownTexts.Of(59 - d.Minutes, 59 - d.Seconds);
            CountdonwText.Alignment = TextAlignment.TopCenter;
            CountdownDetailText?.SetActive(true);
            // Still pressable: a press during the wait says why nothing is found.
            if (SearchLook != null)
            {
                SearchLook.Color = Dimmed;
            }
        }
        else
        {
            ShowReady();
        }
    }

    /// <summary>The button handler of the park's buttons.</summary>
    public void ParkSceneBtn(Node obj, string name)
    {
        switch (name)
        {
            case "SearchBtn":
                Search();
                break;
            case "ConfirmBtn":
                StaticMes.SoundShow("Click");
                RewardsPanel?.SetActive(false);
                break;
        }
    }

    private void Search()
    {
        StaticMes.VorelCallSendEvent("Search_Btn_Click", "1");
        var ready = CountdonwText != null && CountdonwText.Text == LanguageReader.getInstance().GetStr("3004");
        if (!ready)
        {
            StaticMes.SoundShow("Click");
            TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("3005"));
            return;
        }
        StaticMes.SoundShow("Gift");
        // The reward and the new start of the hour are saved together, so the hour never pays twice.
        using var reward = World.Profile.Batch();
        var n = World.Random.Range(1, 15);
        var amount = n < 13 ? 20 : 5;
        var profile = World.Profile;
        var key = ProfileKeys.Bag(n);
        Counter.Add(profile, key, amount);
        if (Icon != null)
        {
            Icon.Picture = n - 1 < pics.Count ? pics[n - 1] : null;
        }
        if (NumText != null)
        {
            NumText.Text = "×" + amount.ToString(CultureInfo.InvariantCulture);
        }
        RewardsPanel?.SetActive(true);
        profile.SetString("LoginTime", World.Clock.Now.ToString(LoginTimeFormat, CultureInfo.InvariantCulture));
        DailyGoals.Record(GoalKind.SearchPark);
    }

    private void ShowReady()
    {
        CountdonwText!.Text = LanguageReader.getInstance().GetStr("3004");
        CountdonwText.Alignment = TextAlignment.MiddleCenter;
        CountdownDetailText?.SetActive(false);
        if (SearchLook != null)
        {
            SearchLook.Color = Rgba.White;
        }
    }

    private static string Clip(string s) => PocketLegion.Engine.Diagnostics.LogText.Outside(s, 40);
}
