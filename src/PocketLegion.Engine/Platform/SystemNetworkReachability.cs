/*
 * Walks the operating system's interfaces afresh on each read of Reach, keeping no state, so the
 * answer can change between reads.
 */
using System.Net.NetworkInformation;

namespace PocketLegion.Engine.Platform;

/// <summary>The network state from the operating system's interfaces: an up, non-loopback interface means a network.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public NetworkReach Reach
    {
        get
        {
            try
            {
                var carrier = false;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    // Tunnels are skipped like loopback, so one that is up does not count as a
                    // network by itself.
                    if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                    {
                        continue;
                    }
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
                    {
                        // Only noted, because a later interface of another kind wins: Ppp then
                        // Ethernet, both up, gives LocalNetwork.
                        carrier = true;
                        continue;
                    }
                    return NetworkReach.LocalNetwork;
                }
                return carrier ? NetworkReach.CarrierData : NetworkReach.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // A failed query proves no absence of network, so it stays distinct from
                // NotReachable.
                return NetworkReach.Unknown;
            }
        }
    }
}
