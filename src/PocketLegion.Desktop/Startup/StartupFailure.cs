namespace PocketLegion.Desktop.Startup;

/// <summary>
/// A reason the program cannot start that the player can put right (a folder in a file's place, a full disk, no
/// display): its message is a plain sentence naming the thing and what to do, shown as it is, with exit code 1.
/// </summary>
internal sealed class StartupFailure : Exception
{
    public StartupFailure(string message)
        : base(message)
    {
    }

    public StartupFailure(string message, Exception cause)
        : base(message, cause)
    {
    }
}
