namespace PocketLegion.Engine.Platform;

/// <summary>A window that is not there: it keeps the mode asked for and records every request, for runs without a window.</summary>
public sealed class RecordingWindowControl : IWindowControl
{
    private readonly List<string> requests = new();

    /// <summary>Requests in order: "Fullscreen on", "Fullscreen off", "Quit".</summary>
    public IReadOnlyList<string> Requests => requests;

    public bool IsFullscreen { get; private set; }

    /// <summary>Whether the window has the focus; a test sets it to act out the player switching to another program.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Whether <see cref="Quit"/> has been asked for.</summary>
    public bool QuitRequested { get; private set; }

    public void SetFullscreen(bool fullscreen)
    {
        requests.Add(fullscreen ? "Fullscreen on" : "Fullscreen off");
        IsFullscreen = fullscreen;
    }

    public void Quit()
    {
        requests.Add("Quit");
        QuitRequested = true;
    }
}
