/*
 * Turns button presses into writes of the guide's stored state through GuideProgress, then
 * repaints the toggle from what the profile now says. The same repaint runs on updates, and
 * remembered values let it stop early when nothing differs.
 */
using PocketLegion.Core;

namespace PocketLegion.Guide;

/// <summary>
/// The settings row of the guide: a switch that turns the first-session hints on or off, and "Restart" that shows
/// every hint again from the first one the player meets.
/// </summary>
public sealed class GuideSwitch : Behaviour
{
    public Button Toggle = null!;

    public Button Restart = null!;

    public Picture? OnPicture;

    public Picture? OffPicture;

    /// <summary>
    /// Null equals neither true nor false, so the first Refresh gets past its early return and
    /// paints.
    /// </summary>
    private bool? shown;
    private int shownLanguage = -1;

    public void Flip()
    {
        var profile = World.Profile;
        // With no stored switch, a profile without a player name reads as on, so its first flip
        // stores 0.
        if (GuideProgress.IsOn(profile))
        {
            GuideProgress.SwitchOff(profile);
        }
        else
        {
            GuideProgress.SwitchOn(profile);
        }
        StaticMes.SoundShow("Click");
        World.Log.Info(GuideProgress.IsOn(profile) ? "The guide is switched on." : "The guide is switched off.");
        Refresh();
    }

    public void StartAgain()
    {
        GuideProgress.Restart(World.Profile);
        StaticMes.SoundShow("Click");
        World.Log.Info("The guide starts again.");
        Refresh();
    }

    protected override void OnLoad()
    {
        Toggle.AddListener(Flip);
        Restart.AddListener(StartAgain);
    }

    protected override void OnUpdate()
    {
        // Polling picks up changes made elsewhere, such as GuideHints.SkipAll switching the guide
        // off.
        if (Toggle.Node.ActiveInHierarchy)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var on = GuideProgress.IsOn(World.Profile);
        var language = LanguageReader.getInstance().LanguageId;
        // The language counts too, because the caption is translated text.
        if (shown == on && shownLanguage == language)
        {
            return;
        }
        shown = on;
        shownLanguage = language;
        if (Toggle.Node.Get<Image>() is { } image && (on ? OnPicture : OffPicture) is { } picture)
        {
            image.Picture = picture;
        }
        if (Toggle.Node.Find("Text")?.Get<Label>() is { } caption)
        {
            caption.Text = LanguageReader.getInstance().GetStr(on ? "9704" : "9705");
        }
    }
}
