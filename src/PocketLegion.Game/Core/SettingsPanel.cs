namespace PocketLegion.Core;

/// <summary>
/// The settings panel of the start scene and the overlay: music and sound effects on or off (kept in the profile by the
/// audio manager), window or full screen (kept by the window), the language (kept in the profile by the language
/// table, and every shown text follows at once), signing out of the account or guest play that was chosen at the
/// start, and quitting after a confirmation. The gear button and
/// the panel's own buttons raise "BtnHandlerInSettings", which only this controller hears, so no scene handler sees them.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string EventName = nameof(BtnType.BtnHandlerInSettings);

    /// <summary>The settings layer: a cover and the card with the switches.</summary>
    public Node? Panel;

    /// <summary>The quit confirmation, a layer over the card.</summary>
    public Node? QuitPanel;

    public Button? MusicToggle;

    public Button? EffectToggle;

    public Button? FullscreenToggle;

    /// <summary>The sign-out row, shown while a way in is remembered.</summary>
    public Node? SignOutRow;

    /// <summary>The line of the sign-out row that names the account or the guest signed in.</summary>
    public Label? AccountName;

    /// <summary>Shows the language in its own name; a press steps to the next language of the table.</summary>
    public Button? LanguageToggle;

    /// <summary>Pictures of a switch that is on and one that is off.</summary>
    public Picture? OnPicture;

    public Picture? OffPicture;

    private (bool Music, bool Effects, bool Fullscreen, int Language)? shown;

    /// <summary>The settings buttons' handler.</summary>
    public void SettingsBtn(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case "SettingsBtn":
                Panel?.SetActive(true);
                QuitPanel?.SetActive(false);
                SignOutRow?.SetActive(IsSignedIn(World.Profile));
                ShowAccount();
                break;
            case "SignOut":
                StaticMes.SoundShow("Click");
                SignOut();
                return;
            case "MusicToggle":
                MusicOfMy.SwitchMusic();
                break;
            case "EffectToggle":
                MusicOfMy.SwitchEffect();
                break;
            case "FullscreenToggle":
                World.Window.SetFullscreen(!World.Window.IsFullscreen);
                break;
            case "LanguageToggle":
                var texts = LanguageReader.getInstance();
                texts.Choose((texts.LanguageId + 1) % texts.Count);
                ShowAccount();
                break;
            case "QuitBtn":
                QuitPanel?.SetActive(true);
                break;
            case "QuitCancel":
                QuitPanel?.SetActive(false);
                break;
            case "QuitConfirm":
                World.Log.Info("The player quits from the settings.");
                World.Window.Quit();
                break;
            case "SettingsClose":
                QuitPanel?.SetActive(false);
                Panel?.SetActive(false);
                break;
            default:
                return;
        }
        // After the switch, so that turning effects off is silent and turning them on is heard.
        StaticMes.SoundShow("Click");
        Refresh();
    }

    protected override void OnEnable() => EEEvent.LLLstart(EventName, SettingsBtn);

    protected override void OnDisable() => EEEvent.LLLstop(EventName, SettingsBtn);

    protected override void OnStart() => Refresh();

    // F11 changes the mode behind the panel's back: the open panel follows it.
    protected override void OnUpdate()
    {
        if (Panel is { ActiveSelf: true })
        {
            Refresh();
        }
    }

    /// <summary>A way in is remembered: an account that signed in or registered here, or guest play.</summary>
    public static bool IsSignedIn(IKeyValueStore profile) => profile.HasKey("Account") || profile.HasKey("GuestLogin");

    private void ShowAccount()
    {
        if (AccountName != null)
        {
            AccountName.Text = SignedInAs.Describe(World.Profile);
        }
    }

    /// <summary>
    /// Forgets the account, the stored passwords and guest play, and goes back to the title screen with its ways in.
    /// The progress on this computer stays: signing in again, or playing as a guest, carries on with it.
    /// </summary>
    private void SignOut()
    {
        var profile = World.Profile;
        World.Log.Info("The player signs out from the settings.");
        profile.DeleteKey("Account");
        profile.DeleteKey("GuestLogin");
        World.Credentials.Clear();
        Panel?.SetActive(false);
        World.Scenes.LoadScene(Scenes.SceneNames.Start);
    }

    private void Refresh()
    {
        var now = (!MusicOfMy.MusicIsOff(), !MusicOfMy.EffectIsOff(), World.Window.IsFullscreen, LanguageReader.getInstance().LanguageId);
        if (shown == now)
        {
            return;
        }
        shown = now;
        Show(MusicToggle, now.Item1);
        Show(EffectToggle, now.Item2);
        Show(FullscreenToggle, now.Item3);
        if (LanguageToggle?.Node.Find("Text")?.Get<Label>() is { } language)
        {
            language.Text = LanguageReader.getInstance().NameOf(now.Item4);
        }
    }

    private void Show(Button? toggle, bool on)
    {
        if (toggle == null)
        {
            return;
        }
        if (toggle.Node.Get<Image>() is { } image && (on ? OnPicture : OffPicture) is { } picture)
        {
            image.Picture = picture;
        }
        if (toggle.Node.Find("Text")?.Get<Label>() is { } caption)
        {
            caption.Text = LanguageReader.getInstance().GetStr(on ? "9704" : "9705");
        }
    }
}
