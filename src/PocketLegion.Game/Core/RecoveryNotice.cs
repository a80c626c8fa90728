using System.Globalization;

namespace PocketLegion.Core;

/// <summary>
/// Tells the player, once at start-up, that the saved game was found damaged: what was restored (a backup and its time,
/// the values rescued, or nothing) and where the damaged file was kept. "RestoredOk" closes it.
/// </summary>
public sealed class RecoveryNotice : Behaviour
{
    public const string PanelName = "ProfileRestoredPanel";

    public Node? Panel;

    public Label? Body;

    public Button? OkBtn;

    /// <summary>The notice's text for what start-up did.</summary>
    public static string Describe(StoreRecovery recovery)
    {
        var texts = LanguageReader.getInstance();
        var what = recovery.Outcome switch
        {
            RecoveryOutcome.RestoredFromBackup => string.Format(CultureInfo.InvariantCulture, texts.GetStr("9908"),
                recovery.BackupTime?.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) ?? "?"),
            RecoveryOutcome.Salvaged => string.Format(CultureInfo.InvariantCulture, texts.GetStr("9909"), recovery.RescuedKeys),
            _ => texts.GetStr("9910"),
        };
        return what + "\n" + string.Format(CultureInfo.InvariantCulture, texts.GetStr("9911"), recovery.DamagedCopy);
    }

    protected override void OnLoad()
    {
        OkBtn?.AddListener(Close);
        Panel?.SetActive(World.Saves.Recovery != null);
    }

    // Enabled while the game is installed, before the table may be read: it fills and listens from its first frame.
    protected override void OnStart()
    {
        LanguageReader.Listen(Fill);
        Fill();
    }

    protected override void OnDestroy() => LanguageReader.StopListening(Fill);

    private void Fill()
    {
        if (World.Saves.Recovery is { } recovery && Body != null)
        {
            Body.Text = Describe(recovery);
        }
    }

    private void Close()
    {
        StaticMes.SoundShow("Click");
        Panel?.SetActive(false);
        // Kept with the restored game until now, so a game ended before the player read it shows it at the next start.
        World.Saves.RecoverySeen();
    }
}
