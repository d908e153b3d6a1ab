namespace Spruce.Game.Services;

/// <summary>
/// The four ad networks the game talks to. They live for the whole run, across scene loads;
/// <see cref="GameServices.Configure"/> puts them in place before the first scene, and tests put
/// their own in with <see cref="Use"/>.
/// </summary>
public static class AdNetworks
{
    private static IPrimaryAdNetwork? _primary;
    private static IMediationAdNetwork? _mediation;
    private static ISecondAdNetwork? _second;
    private static IVideoAdNetwork? _video;

    public static IPrimaryAdNetwork Primary => _primary ?? UseDefaults().Primary;

    public static IMediationAdNetwork Mediation => _mediation ?? UseDefaults().Mediation;

    public static ISecondAdNetwork Second => _second ?? UseDefaults().Second;

    public static IVideoAdNetwork Video => _video ?? UseDefaults().Video;

    /// <summary>Replaces the networks, and wires the primary network's banner failures to the facade.</summary>
    public static void Use(IPrimaryAdNetwork primary, IMediationAdNetwork mediation, ISecondAdNetwork second, IVideoAdNetwork video)
    {
        if (_primary is { } old)
            old.BannerFailed -= AddsCalling.Primary_Banner_Failed;
        _primary = primary;
        _mediation = mediation;
        _second = second;
        _video = video;
        primary.BannerFailed += AddsCalling.Primary_Banner_Failed;
    }

    // A run that was never configured (a test of some other part) gets networks with ads on.
    private static (IPrimaryAdNetwork Primary, IMediationAdNetwork Mediation, ISecondAdNetwork Second, IVideoAdNetwork Video) UseDefaults()
    {
        GameServices.UseSimulatedNetworks(adsEnabled: true);
        return (_primary!, _mediation!, _second!, _video!);
    }
}
