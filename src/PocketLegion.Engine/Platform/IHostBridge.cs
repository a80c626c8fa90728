namespace PocketLegion.Engine.Platform;

/// <summary>
/// Requests to the host application by method name with string arguments. The host answers later through
/// <see cref="World.DeliverHostAnswer"/>, on the main thread between frames.
/// </summary>
public interface IHostBridge
{
    void Send(string method, IReadOnlyList<string> args);
}

/// <summary>A component that accepts host answers addressed to its node, by answer method name.</summary>
public interface IHostAnswerReceiver
{
    /// <summary>Handles the answer; false when the method is not one of this receiver's answers.</summary>
    bool ReceiveHostAnswer(string method, string value);
}
