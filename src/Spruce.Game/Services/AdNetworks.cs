namespace Spruce.Game.Services;

/// <summary>
/// The four ad networks the game talks to: those of the current runtime's
/// <see cref="GameServices"/>, which live for the whole run, across scene loads.
/// <see cref="GameServices.Configure"/> puts them in place before the first scene, and tests put
/// their own in with <see cref="Use"/>.
/// </summary>
public static class AdNetworks
{
    public static IPrimaryAdNetwork Primary => GameServices.Current.Primary;

    public static IMediationAdNetwork Mediation => GameServices.Current.Mediation;

    public static ISecondAdNetwork Second => GameServices.Current.Second;

    public static IVideoAdNetwork Video => GameServices.Current.Video;

    /// <summary>Replaces the current runtime's networks (see <see cref="GameServices.Use"/>).</summary>
    public static void Use(IPrimaryAdNetwork primary, IMediationAdNetwork mediation, ISecondAdNetwork second, IVideoAdNetwork video) =>
        GameServices.Current.Use(primary, mediation, second, video);
}
