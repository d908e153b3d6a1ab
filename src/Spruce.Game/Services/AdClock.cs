using Spruce.Engine;

namespace Spruce.Game.Services;

/// <summary>Unscaled seconds of the running game: ads load and count down whatever the time scale.</summary>
internal static class AdClock
{
    public static double Now => GameRuntime.Current?.Time.UnscaledTime ?? 0d;
}
