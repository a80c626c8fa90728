namespace PocketLegion.Engine.Platform;

/// <summary>What the game may ask of the program's window: its mode, whether it has the focus, and to end the program.</summary>
public interface IWindowControl
{
    /// <summary>Whether the window fills the screen (as asked last, when a change is still on its way).</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches between a window and the full screen; asking for the current mode does nothing.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>Whether the window has the keyboard focus (as read at the start of the frame).</summary>
    bool IsFocused => true;

    /// <summary>Asks the program to end after the current frame, as closing its window would.</summary>
    void Quit();
}
