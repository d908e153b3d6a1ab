using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Spruce.Game.Services;

/// <summary>
/// Reachable when some network interface is up, is not the loopback and has a unicast address.
/// The interfaces are read at most once a second, since callers ask every frame.
/// </summary>
public sealed class NetworkInterfaceReachability : IInternetReachability
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private long _checkedAt;
    private bool _checked;
    private bool _reachable;

    public bool IsReachable
    {
        get
        {
            if (!_checked || Stopwatch.GetElapsedTime(_checkedAt) >= CheckInterval)
            {
                _reachable = Check();
                _checked = true;
                _checkedAt = Stopwatch.GetTimestamp();
            }
            return _reachable;
        }
    }

    private static bool Check()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up
                && n.NetworkInterfaceType != NetworkInterfaceType.Loopback
                && n.GetIPProperties().UnicastAddresses.Count > 0);
        }
        catch (NetworkInformationException)
        {
            // The interfaces cannot be read: better to say nothing than to nag about the internet.
            return true;
        }
    }
}
