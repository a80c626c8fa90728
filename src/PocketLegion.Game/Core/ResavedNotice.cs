namespace PocketLegion.Core;

/// <summary>
/// Tells the player that the saved game's file (or its whole data folder) vanished or was replaced during play and
/// that everything was written again. Shows, in the save notice's card, as soon as the store has done so; "ResavedOk"
/// closes it.
/// </summary>
public sealed class ResavedNotice : Behaviour
{
    public const string PanelName = "ResavedPanel";

    public Node? Panel;

    public Label? Reason;

    public Button? OkBtn;

    private FileLoss? shown;

    /// <summary>The text id that tells the player what happened.</summary>
    public static string ReasonKey(FileLoss loss) => loss == FileLoss.FolderRemoved ? "11000" : "11001";

    protected override void OnLoad()
    {
        OkBtn?.AddListener(Close);
        Panel?.SetActive(false);
    }

    // Enabled while the game is installed, before the table may be read: it listens from its first frame.
    protected override void OnStart() => LanguageReader.Listen(Refill);

    protected override void OnDestroy() => LanguageReader.StopListening(Refill);

    protected override void OnUpdate()
    {
        if (World.Saves.Resaved != shown)
        {
            Refill();
        }
    }

    private void Refill()
    {
        shown = World.Saves.Resaved;
        Panel?.SetActive(shown != null);
        if (shown is { } loss && Reason != null)
        {
            Reason.Text = LanguageReader.getInstance().GetStr(ReasonKey(loss));
        }
    }

    private void Close()
    {
        StaticMes.SoundShow("Click");
        World.Saves.ResaveSeen();
        Refill();
    }
}
