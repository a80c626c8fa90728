namespace PocketLegion.Headless;

/// <summary>The host application of a headless run: it records requests and answers only when the test says so.</summary>
public sealed class ScriptedHost : IHostBridge, IDailyOffer
{
    /// <summary>The daily offer this host tells of; none unless a test gives one (the store then shows no offer).</summary>
    public IDailyOffer? Offer { get; set; }

    public DailyOfferState? Today() => Offer?.Today();

    private readonly List<(string Method, string[] Args)> requests = new();

    public IReadOnlyList<(string Method, string[] Args)> Requests => requests;

    /// <summary>When set, every request throws this, as a broken bridge would.</summary>
    public Exception? FailWith { get; set; }

    public void Send(string method, IReadOnlyList<string> args)
    {
        if (FailWith != null)
        {
            throw FailWith;
        }
        requests.Add((method, args.ToArray()));
    }
}
