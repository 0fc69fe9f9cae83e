namespace Skyhollow.Shell.Boot;

/// <summary>How the device reaches the internet, as the boot prompts tell the cases apart.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>The device's network state; desktops report a local network unless told otherwise.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>A reachability that reads what it was last set to; the desktop default is a local network.</summary>
public sealed class SettableReachability : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
