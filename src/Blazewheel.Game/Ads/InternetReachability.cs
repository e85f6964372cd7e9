using System.Net.NetworkInformation;

namespace Blazewheel.Game.Ads;

/// <summary>Whether the machine has a network connection at all, as the system reports it.</summary>
public static class InternetReachability
{
    public static bool IsReachable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
