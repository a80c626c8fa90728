/*
 * Takes the player from the start scene into the adventure map. Button presses arrive by name in
 * MySceneBtn, which switches panels or sends a request to the host through StaticMes; the answer
 * returns later through ReceiveHostAnswer to RegResult, LoginResult or ThirdLoginResult. Sign-in
 * and guest play lead to the name card or straight to the map, and StartGame checks and stores the
 * name on the card. Profile keys carry state between visits: "myName" marks a returning player;
 * "GuestLogin" is absent without guest play, empty until the guest confirms a name, then holds
 * that name.
 */
using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Scenes;

namespace PocketLegion.Account;

/// <summary>
/// The start scene: audio, a proposed player name, the four ways in (account login, registration, external account,
/// guest play), the start button into the adventure map, and the deletion of all local data after a count-down.
/// </summary>
public sealed partial class ManagerStart : Behaviour, IHostAnswerReceiver
{
    /// <summary>The moment format of "LoginTime".</summary>
    public const string LoginTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Holds a random proposal from OnLoad until ShowEntry replaces it with a stored name; when
    /// null, StartGame reads an empty name and refuses to start.
    /// </summary>
    public InputField? myName;

    /// <summary>
    /// The name card, opened by ShowEntry and closed by LeaveEntry.
    /// </summary>
    public Node? FirstInPanel;

    public DeleteUserPanel DelUser = new();

    /// <summary>Seconds left on the deletion count-down.</summary>
    public float second = 10;

    public Node? LoginStartPanel;

    public RgPanel RegPanel = new();

    public LoginPanel loginPanel = new();

    public Image? ThirdLoginIcon;

    /// <summary>
    /// RandomName copes with a list of another length, even an empty one, so entries may be added
    /// or removed without touching the draw.
    /// </summary>
    public List<string> ranName =
    [
        "Lombard", "Lawyer", "Harry", "Reginald", "Victor", "Victorious", "Jeffrey", "Sebastian", "Quimby", "Hadden",
        "Erskine", "Floyd", "Edan", "Quinby", "Francis", "Kerwin", "Moorish", "Stream", "Jimmy", "Emerson",
    ];

    /// <summary>
    /// The running deletion count-down, or null; kept so that a reopening, a cancel or the last
    /// tick can stop it.
    /// </summary>
    private Sequence? countdown;

    /// <summary>Whether the registration panel was opened from the first panel, so that its Back returns there.</summary>
    private bool registrationFromFirstPanel;

    /// <summary>Whether guest play was chosen on this visit and not yet confirmed, so that Back on the name card undoes it.</summary>
    private bool guestChosenHere;

    /// <summary>
    /// Returns true when the method name belongs to this scene, whatever the value says; success or
    /// failure is judged by the method called.
    /// </summary>
    public bool ReceiveHostAnswer(string method, string value)
    {
        switch (method)
        {
            case "RegResult":
                RegResult(value);
                return true;
            case "LoginResult":
                LoginResult(value);
                return true;
            case "ThirdLoginResult":
                ThirdLoginResult(value);
                return true;
            default:
                return false;
        }
    }

    protected override void OnLoad()
    {
        // A missing connection only brings up a tip here; the scene still loads, and the buttons
        // that need the network check again when pressed.
        if (!StaticMes.PingNetAddress())
        {
            Tip("5014");
        }
        if (myName != null)
        {
            myName.Text = RandomName();
        }
        MusicOfMy.Init();
        StaticMes.SoundShow("NormalMusic");
        DelUser.ShowRoot(true);
        if (ThirdLoginIcon != null)
        {
            ThirdLoginIcon.Picture = World.Resources.LoadPicture("Image/ui/GoogleIcon");
        }
    }

    /// <summary>
    /// OnDisable must name the same event and handler, or presses would still reach this scene
    /// after it is disabled.
    /// </summary>
    protected override void OnEnable() => EEEvent.LLLstart(nameof(BtnType.BtnHandler), MySceneBtn);

    protected override void OnDisable() => EEEvent.LLLstop(nameof(BtnType.BtnHandler), MySceneBtn);

    protected override void OnStart()
    {
        TipController.GetInstance().ShowPending();
        if (RegPanel.ActText != null)
        {
            StaticMes.Limit(RegPanel.ActText);
        }
        if (RegPanel.PwText != null)
        {
            StaticMes.Limit(RegPanel.PwText);
        }
    }

    protected override void OnUpdate()
    {
        var profile = World.Profile;
        if (profile.HasKey("CodeError"))
        {
            var code = profile.GetString("CodeError");
            // Deleted before the tip is shown, so one stored error gives one tip instead of a new
            // one on each update.
            profile.DeleteKey("CodeError");
            TipController.GetInstance().ShowTip("Error:" + code, null);
        }
    }

    /// <summary>
    /// A name without a case here is ignored, since other behaviours listen to the same button
    /// event.
    /// </summary>
    public void MySceneBtn(Node buttonObj, string buttonName)
    {
        var profile = World.Profile;
        switch (buttonName)
        {
            case "myStart":
                StartGame();
                break;
            case "myDice":
                RollName();
                break;
            case "LoginBtn":
                StaticMes.SoundShow("Click");
                // Checked before the cover goes up: LoginResult lifts the cover, and without a
                // request no answer would come to do so.
                if (!StaticMes.PingNetAddress())
                {
                    Tip("5014");
                    break;
                }
                loginPanel.ShowCover();
                StaticMes.VorelCallSendLogin(loginPanel.ActText?.Text ?? "", loginPanel.PwText?.Text ?? "");
                Event("Player_Try_Normal_Login");
                break;
            case "SignUpLoginSwitch":
                StaticMes.SoundShow("Click");
                registrationFromFirstPanel = false;
                // Both panels are toggled, so they swap only while exactly one of them is open.
                // The login panel's Switch also refills its fields from the stored account,
                // replacing what was typed.
                loginPanel.Switch();
                RegPanel.Switch();
                break;
            case "BackBtn":
                StaticMes.SoundShow("Click");
                // Registration opened from the first panel has no login panel to swap with;
                // toggling both would open the login panel instead of going back.
                if (registrationFromFirstPanel && RegPanel.Panel is { ActiveInHierarchy: true })
                {
                    registrationFromFirstPanel = false;
                    RegPanel.Panel.SetActive(false);
                    LoginStartPanel?.SetActive(true);
                    break;
                }
                loginPanel.Switch();
                RegPanel.Switch();
                break;
            case "LoginBack":
                StaticMes.SoundShow("Click");
                loginPanel.Panel?.SetActive(false);
                LoginStartPanel?.SetActive(true);
                break;
            case "ThirdLogin":
                StaticMes.SoundShow("Click");
                StaticMes.VorelCallSendThirdLogin();
                Event("Player_Try_Third_Login");
                break;
            case "RgConfirmBtn":
                StaticMes.SoundShow("Click");
                if (!StaticMes.PingNetAddress())
                {
                    Tip("5014");
                    break;
                }
                // Two fields of six characters pass; "abcde" in either gives 0, so no request is
                // sent and tip 5019 appears.
                if (RegPanel.RgLegaliyu() == 2)
                {
                    RegPanel.ShowCover();
                    StaticMes.VorelCallSendReg(RegPanel.ActText?.Text ?? "", RegPanel.PwText?.Text ?? "");
                    Event("Player_Try_Register");
                }
                else
                {
                    Tip("5019");
                }
                break;
            case "SignInWithAccount":
                StaticMes.SoundShow("Click");
                // Remembered for BackBtn; SignUpLoginSwitch clears it, because there Back has to
                // return to the login panel.
                registrationFromFirstPanel = true;
                LoginStartPanel?.SetActive(false);
                RegPanel.Panel?.SetActive(true);
                break;
            case "DeleteUser":
                Event("Open_Delete_User_Panel");
                StaticMes.SoundShow("Click");
                DelUser.ShowPanel();
                // Reset before the repeat starts, because its first tick has no delay and already
                // lowers the value to 9. ShowPanel has just disabled the confirm button, and Timer
                // enables it again.
                second = 10;
                // A second opening restarts the count-down instead of running two at once.
                countdown?.Stop();
                countdown = InvokeRepeating(Timer, 0, 1);
                break;
            case "ConfirmDelete":
                Event("Delete_User");
                StaticMes.SoundShow("Click");
                profile.DeleteAll();
                World.Credentials.Clear();
                World.Log.Info("The player deleted the data on this computer.");
                // Handed over for after the load, because the next line replaces the scene in
                // which a tip would be shown now. The reloaded scene finds neither "myName" nor
                // "GuestLogin", so it treats the player as new.
                TipController.GetInstance().ShowAfterLoad(Text("11103"));
                World.Scenes.LoadScene(SceneNames.Start);
                break;
            case "CancelDelete":
                Event("Close_Delete_User_Panel");
                StaticMes.SoundShow("Click");
                DelUser.ClosePanel();
                // Without this the ticks would go on behind the closed panel and enable the
                // confirm button there.
                StopTimer();
                break;
            case "GoLogin":
                LoginStartPanel?.SetActive(false);
                // Three cases: no key opens the login panel, a key with a name loads the map at
                // once, and an empty key opens the name card because the guest never confirmed a
                // name.
                if (!profile.HasKey("GuestLogin"))
                {
                    loginPanel.Switch();
                    break;
                }
                Tip("5016");
                if (profile.GetString("GuestLogin").Length > 0)
                {
                    World.Scenes.LoadScene(SceneNames.Adv);
                }
                else
                {
                    ShowEntry();
                }
                break;
            case "GuestLogin":
                // Must be read before the next line creates the key. If the key was there already,
                // the flag stays false and Back leaves the key in place.
                guestChosenHere = !profile.HasKey("GuestLogin");
                // Empty means "guest, name not confirmed"; this also blanks a name confirmed
                // earlier, and StartGame writes it again.
                profile.SetString("GuestLogin", "");
                Tip("5016");
                loginPanel.Panel?.SetActive(false);
                ShowEntry();
                break;
            case "EntryBack":
                StaticMes.SoundShow("Click");
                LeaveEntry();
                break;
        }
    }

    /// <summary>One tick of the deletion count-down: 9 .. 1, then the confirmation is allowed.</summary>
    public void Timer()
    {
        // From 10 the first tick shows 9 and the ninth shows 1; the tenth reaches 0, hides the
        // caption, puts text 5017 in place of the number and enables the confirm button.
        second -= 1;
        if (DelUser.CDText != null)
        {
            DelUser.CDText.Text = ((int)second).ToString(CultureInfo.InvariantCulture);
        }
        DelUser.CDCaption?.Node.SetActive(second > 0);
        if (second <= 0)
        {
            if (DelUser.CDText != null)
            {
                DelUser.CDText.Text = Text("5017");
            }
            if (DelUser.ConfirmDelBtn != null)
            {
                DelUser.ConfirmDelBtn.Interactable = true;
            }
            // The sequence ends itself from inside its own tick; otherwise the value would run on
            // below zero.
            StopTimer();
        }
    }

    public void RegResult(string ret)
    {
        // Lifted for success and failure alike, so that the player can try again after a refusal.
        RegPanel.CoverPanel?.SetActive(false);
        if (ret == "1")
        {
            Tip("5015");
            Event("Register_Success");
            // The host's answer carries only the outcome, so account and password are read back
            // from the fields they were sent from.
            var account = RegPanel.ActText?.Text ?? "";
            if (account.Length > 0)
            {
                World.Profile.SetString("Account", account);
                World.Credentials.SetPassword(account, RegPanel.PwText?.Text ?? "");
            }
            else
            {
                World.Log.Warning("A registration success came with an empty account field; nothing stored.");
            }
            // Has to follow the storing above: Switch reads "Account" and its password from there,
            // so the login panel opens with the new account filled in.
            loginPanel.Switch();
            RegPanel.Switch();
        }
        else
        {
            Event("Register_Fail", "Reason_" + ret);
            // For a failure the host's value is itself the text shown, not an id to look up.
            TipController.GetInstance().ShowTip(ret, null);
        }
    }

    /// <summary>
    /// "1" means success; any other value is shown to the player and reported as the reason.
    /// </summary>
    public void LoginResult(string ret)
    {
        loginPanel.CoverPanel?.SetActive(false);
        if (ret == "1")
        {
            Event("Login_Success");
            // Stored as a registration stores it, so the settings know the account and can sign it out.
            var account = loginPanel.ActText?.Text ?? "";
            if (account.Length > 0)
            {
                World.Profile.SetString("Account", account);
                World.Credentials.SetPassword(account, loginPanel.PwText?.Text ?? "");
                TipController.GetInstance().ShowTip(SignedInAs.SignInTip(account), null);
            }
            else
            {
                World.Log.Warning("A login success came with an empty account field; nothing stored.");
                Tip("5016");
            }
            // A stored name means the name card was confirmed before, so it is skipped; otherwise
            // the login panel is toggled away and the card opens.
            if (World.Profile.HasKey("myName"))
            {
                World.Scenes.LoadScene(SceneNames.Adv);
            }
            else
            {
                loginPanel.Switch();
                ShowEntry();
                DelUser.ShowRoot(true);
            }
        }
        else
        {
            Event("Login_Fail", "Reason_" + ret);
            TipController.GetInstance().ShowTip(ret, null);
        }
    }

    /// <summary>
    /// Only the outcome arrives, so no account or password is stored here. A failure empties the
    /// login fields and shows no tip.
    /// </summary>
    public void ThirdLoginResult(string ret)
    {
        if (ret == "1")
        {
            DelUser.ShowRoot(true);
            Event("Third_Login_Success");
            Tip("5016");
            ShowEntry();
            loginPanel.Switch();
        }
        else
        {
            Event("Third_Login_Fail", "Reason_" + ret);
            loginPanel.ClearText();
        }
    }

    private void StartGame()
    {
        if (!StaticMes.PingNetAddress())
        {
            Tip("5014");
            return;
        }
        var profile = World.Profile;
        var name = myName?.Text ?? "";
        // An empty name would read as a new profile on the next start and have its progress overwritten; a name
        // of invisible characters alone shows as empty everywhere. A returning player's field shows the stored name,
        // so an empty one there was emptied by hand and is refused as well.
        if (!VisibleText.HasVisibleCharacter(name))
        {
            Tip("9101");
            return;
        }
        // This key alone decides between a first and a returning start, which is why it is written
        // only after the name has passed the check above.
        if (profile.HasKey("myName"))
        {
            Event("More_Game_Start");
            KeepChangedName(profile, name);
        }
        else
        {
            Event("First_Game_Start");
            // Groups the writes of a first start; the batch is disposed at the end of this block,
            // before the map is loaded.
            using var start = profile.Batch();
            // Set one hour back: a first start at 00:20:00 is stored as 23:20:00 of the day
            // before. The invariant culture keeps the format the same under every system language.
            profile.SetString("LoginTime", World.Clock.Now.AddHours(-1).ToString(LoginTimeFormat, CultureInfo.InvariantCulture));
            profile.SetString("myName", name);
            // The key exists only after guest play was chosen; filling it with the name confirms
            // the guest, so GoLogin loads the map directly next time.
            if (profile.HasKey("GuestLogin"))
            {
                profile.SetString("GuestLogin", name);
            }
        }
        StaticMes.SoundShow("Click");
        World.Scenes.LoadScene(SceneNames.Adv);
    }

    /// <summary>
    /// A returning player's name card shows the stored name: a name changed there is kept, and a guest who had not
    /// confirmed a name yet goes straight in next time, as a first start would have it.
    /// </summary>
    private void KeepChangedName(IKeyValueStore profile, string name)
    {
        using var keep = profile.Batch();
        if (name != profile.GetString("myName"))
        {
            World.Log.Info("The returning player takes a new name.");
            profile.SetString("myName", name);
        }
        // HasKey tells a player who is no guest from a guest without a confirmed name; only the
        // latter gets the name written.
        if (profile.HasKey("GuestLogin") && profile.GetString("GuestLogin").Length == 0)
        {
            profile.SetString("GuestLogin", name);
        }
    }

    /// <summary>The name card, showing the name that will be used: the stored one for a returning player.</summary>
    private void ShowEntry()
    {
        // Replaces the random proposal from OnLoad; a new player has no stored name and keeps the
        // proposal.
        if (myName != null && World.Profile.HasKey("myName"))
        {
            myName.Text = World.Profile.GetString("myName");
        }
        FirstInPanel?.SetActive(true);
    }

    /// <summary>Back from the name card to the first panel; guest play chosen on this visit and not confirmed is undone.</summary>
    private void LeaveEntry()
    {
        FirstInPanel?.SetActive(false);
        loginPanel.Panel?.SetActive(false);
        LoginStartPanel?.SetActive(true);
        // Both conditions matter: a key from an earlier visit is kept because the flag is false,
        // and a confirmed name is kept because it is not empty.
        if (guestChosenHere && World.Profile.GetString("GuestLogin").Length == 0)
        {
            World.Profile.DeleteKey("GuestLogin");
        }
        // Cleared in either case, so a later Back cannot act on an old choice.
        guestChosenHere = false;
    }

    private void RollName()
    {
        if (myName == null)
        {
            return;
        }
        var current = myName.Text;
        // Only a list whose every entry equals the field could loop for ever; the default list has twenty names.
        if (ranName.Take(20).Any(n => n != current))
        {
            string next;
            do
            {
                // Drawn again until it differs, so a roll that can change the name does.
                next = RandomName();
            }
            while (next == current);
            myName.Text = next;
        }
        StaticMes.SoundShow("Dice");
    }

    private string RandomName()
    {
        var i = World.Random.Range(0, 20);
        // A shorter list wraps round: with 5 names a draw of 12 gives 12 % 5 = 2, the third name.
        // An empty list gives an empty name instead of a division by zero.
        return i < ranName.Count ? ranName[i] : ranName.Count > 0 ? ranName[i % ranName.Count] : "";
    }

    /// <summary>
    /// Does nothing when no count-down runs, so callers need not check first.
    /// </summary>
    private void StopTimer()
    {
        countdown?.Stop();
        countdown = null;
    }

    /// <summary>
    /// Events without a detail of their own are sent with the value "1"; failures pass their reason
    /// instead.
    /// </summary>
    private static void Event(string name, string value = "1") => StaticMes.VorelCallSendEvent(name, value);

    private static string Text(string id) => LanguageReader.getInstance().GetStr(id);

    /// <summary>
    /// Takes a text id, not the text itself; ready-made text, such as a host's refusal, goes to
    /// ShowTip directly.
    /// </summary>
    private static void Tip(string id) => TipController.GetInstance().ShowTip(Text(id), null);
}
