namespace Spruce.Game.Services;

/// <summary>The reachability check the game asks: the machine's network interfaces unless a test set another for its runtime.</summary>
public static class InternetReachability
{
    public static IInternetReachability Current
    {
        get => GameServices.Current.Reachability ??= new NetworkInterfaceReachability();
        set => GameServices.Current.Reachability = value;
    }
}
