namespace Spruce.Engine.Rendering;

/// <summary>
/// A small deterministic random source (SplitMix64), so that a procedural texture made from the
/// same seed is the same on every machine and run.
/// </summary>
internal struct SeededRandom
{
    private ulong _state;

    public SeededRandom(int seed) => _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    /// <summary>A hash of a lattice point in [0, 1), for value noise.</summary>
    public static float Hash(int seed, int x, int y)
    {
        var random = new SeededRandom(seed ^ (x * 73856093) ^ (y * 19349663));
        return random.NextFloat();
    }
}
