/*
 * Copies the campaign counters from the profile into whichever labels are assigned, using the
 * language table's format strings. Show fills the labels first and activates Root last; the button
 * handler, subscribed only while this behaviour is enabled, deactivates Root again.
 */
using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The panel of the campaign's end, over the victory panel of the first win at the last level: the whole campaign's
/// figures. "CelebrationClose" hides it and leaves the victory panel below.
/// </summary>
public sealed class CampaignCelebration : Behaviour
{
    /// <summary>
    /// Must be assigned before Show or the close button runs; the labels may stay null and are then
    /// skipped.
    /// </summary>
    public Node Root = null!;

    public Label? Battles;

    public Label? Wins;

    public Label? Time;

    public Label? Coins;

    public Label? Diamonds;

    public Label? Items;

    public void Show()
    {
        // Has to precede the reads below, since seconds flushed later would be missing from the
        // time shown.
        PlayClock.Of(World)?.Flush();
        var profile = World.Profile;
        var texts = LanguageReader.getInstance();
        Fill(Battles, texts.GetStr("10082"), Counter.Read(profile, Campaign.Battles));
        Fill(Wins, texts.GetStr("10083"), Counter.Read(profile, Campaign.Wins));
        var seconds = Counter.Read(profile, Campaign.Seconds);
        if (Time != null)
        {
            // Whole hours, then the remaining minutes padded to two digits; leftover seconds are
            // dropped. 7384 seconds give 2 and "03".
            Time.Text = string.Format(CultureInfo.InvariantCulture, texts.GetStr("10084"), seconds / 3600, (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture));
        }
        Fill(Coins, texts.GetStr("10085"), Counter.Read(profile, Campaign.Coins));
        Fill(Diamonds, texts.GetStr("10086"), Counter.Read(profile, Campaign.Diamonds));
        Fill(Items, texts.GetStr("10087"), Counter.Read(profile, Campaign.Items));
        Root.SetActive(true);
    }

    protected override void OnEnable() => EEEvent.LLLstart("BtnHandler", OnButton);

    protected override void OnDisable() => EEEvent.LLLstop("BtnHandler", OnButton);

    private void OnButton(Node buttonObj, string buttonName)
    {
        if (buttonName == "CelebrationClose")
        {
            StaticMes.SoundShow("Click");
            Root.SetActive(false);
        }
    }

    private static void Fill(Label? label, string format, int value)
    {
        if (label != null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, value);
        }
    }
}
