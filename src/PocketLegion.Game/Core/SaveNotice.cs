namespace PocketLegion.Core;

/// <summary>
/// The notice that progress cannot be saved, over every scene while the profile's writes are refused: why, and the
/// buttons Retry (writes the queue again) and Quit (writes what it can and ends the game). The game plays on below; a
/// later successful save, by Retry or at a scene change, hides it.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string PanelName = "SaveProblemPanel";

    /// <summary>The notice card, shown while a problem stands.</summary>
    public Node? Panel;

    public Label? Reason;

    public Button? RetryBtn;

    public Button? QuitBtn;

    private SaveProblem? shown;

    /// <summary>The text id that explains a problem to the player.</summary>
    public static string ReasonKey(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "9901",
        SaveProblem.ReadOnly => "9902",
        SaveProblem.Locked => "9903",
        _ => "9904",
    };

    /// <summary>Writes the queue again; the notice goes once it is saved.</summary>
    public void Retry()
    {
        StaticMes.SoundShow("Click");
        var saved = World.Saves.RetryQueued();
        World.Log.Info(saved ? "Retry: the progress is saved." : $"Retry: the progress still cannot be saved ({World.Saves.Problem}).");
        Refresh();
    }

    /// <summary>Writes what it can and ends the game.</summary>
    public void Quit()
    {
        var saved = World.Saves.RetryQueued();
        World.Log.Info(saved ? "The player quits from the save notice; the progress is saved." : $"The player quits from the save notice; {World.Saves.QueuedWrites} unsaved changes are lost ({World.Saves.Problem}).");
        World.Window.Quit();
    }

    protected override void OnLoad()
    {
        RetryBtn?.AddListener(Retry);
        QuitBtn?.AddListener(Quit);
        Panel?.SetActive(false);
    }

    // Enabled while the game is installed, before the table may be read: it listens from its first frame.
    protected override void OnStart() => LanguageReader.Listen(RefillReason);

    protected override void OnDestroy() => LanguageReader.StopListening(RefillReason);

    protected override void OnUpdate() => Refresh();

    private void RefillReason()
    {
        shown = null;
        Refresh();
    }

    private void Refresh()
    {
        var problem = World.Saves.Problem;
        if (problem == shown && Panel?.ActiveSelf == (problem != null))
        {
            return;
        }
        shown = problem;
        Panel?.SetActive(problem != null);
        if (problem is { } p && Reason != null)
        {
            Reason.Text = LanguageReader.getInstance().GetStr(ReasonKey(p));
        }
    }
}
