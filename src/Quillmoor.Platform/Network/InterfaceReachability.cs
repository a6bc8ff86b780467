using System.Net.NetworkInformation;
using System.Net.Sockets;
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;

namespace Quillmoor.Platform.Network;

/// <summary>
/// Network reachability on the desktop: a background check every <see cref="Interval"/> looks
/// for any interface that is up, is not the loopback, and has an address; the answer is cached,
/// so reading it costs nothing. Desktops have no carrier network, so "reachable" is always the
/// local area network.
/// </summary>
public sealed class InterfaceReachability : INetworkReachability, IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    private readonly Timer _timer;
    private volatile int _current;

    public InterfaceReachability()
    {
        _current = (int)Check();
        _timer = new Timer(_ => _current = (int)Check(), null, Interval, Interval);
    }

    public NetworkReachability Current => (NetworkReachability)_current;

    public static NetworkReachability Check()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                {
                    var ip = address.Address;
                    if (System.Net.IPAddress.IsLoopback(ip)) continue;
                    if (ip.AddressFamily == AddressFamily.InterNetworkV6 && ip.IsIPv6LinkLocal) continue;
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Error($"Network check failed: {e.Message}");
        }
        return NetworkReachability.NotReachable;
    }

    public void Dispose() => _timer.Dispose();
}
