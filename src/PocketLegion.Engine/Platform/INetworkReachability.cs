namespace PocketLegion.Engine.Platform;

/// <summary>How the machine can reach the internet.</summary>
public enum NetworkReach
{
    NotReachable,
    LocalNetwork,
    CarrierData,
    Unknown,
}

/// <summary>The network state as the operating system reports it.</summary>
public interface INetworkReachability
{
    NetworkReach Reach { get; }
}

/// <summary>A network state that is whatever it is set to.</summary>
public sealed class ScriptedNetwork : INetworkReachability
{
    public NetworkReach Reach { get; set; } = NetworkReach.LocalNetwork;
}
