namespace Spruce.Game.Services;

/// <summary>The reachability check the game asks; the machine's network interfaces unless a test set another.</summary>
public static class InternetReachability
{
    private static IInternetReachability? _current;

    public static IInternetReachability Current
    {
        get => _current ??= new NetworkInterfaceReachability();
        set => _current = value;
    }
}
