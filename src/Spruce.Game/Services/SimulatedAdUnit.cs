namespace Spruce.Game.Services;

/// <summary>
/// One ad of a simulated network: requested, it is loaded <see cref="LoadSeconds"/> of unscaled
/// time later (never while ads are off); shown, it is used up until requested again.
/// </summary>
internal sealed class SimulatedAdUnit(bool adsEnabled)
{
    public const double LoadSeconds = 1.5;

    private double? _readyAt;

    public bool IsLoaded => adsEnabled && _readyAt is { } at && AdClock.Now >= at;

    /// <summary>Starts a load, unless one is under way or done.</summary>
    public void Request() => _readyAt ??= AdClock.Now + LoadSeconds;

    /// <summary>Uses the loaded ad up; false when there was none.</summary>
    public bool TakeLoaded()
    {
        if (!IsLoaded)
            return false;
        _readyAt = null;
        return true;
    }
}
