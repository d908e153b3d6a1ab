namespace Spruce.Game.Tests.Services;

/// <summary>A clock standing at one moment.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
