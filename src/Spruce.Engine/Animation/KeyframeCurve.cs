using System.Runtime.InteropServices;

namespace Spruce.Engine.Animation;

/// <summary>
/// Keys in time order and the way to go from one to the next. Before the first key the curve
/// holds the first value, after the last key the last value. Keys at the same time keep the order
/// they were added in, so two keys at one time make a jump.
/// </summary>
public sealed class KeyframeCurve<T>
{
    private readonly List<Keyframe<T>> _keys = [];

    public KeyframeCurve(Func<T, T, float, T> interpolate) => Interpolate = interpolate;

    public Func<T, T, float, T> Interpolate { get; }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    /// <summary>Time of the last key, 0 without keys.</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public void Add(float time, T value)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "a key's time must be a finite number of seconds, at least 0");
        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > time)
            index--;
        _keys.Insert(index, new Keyframe<T>(time, value));
    }

    /// <summary>The value at <paramref name="time"/>; the curve must have at least one key.</summary>
    public T Evaluate(float time)
    {
        var keys = CollectionsMarshal.AsSpan(_keys);
        if (keys.Length == 0)
            throw new InvalidOperationException("a curve without keys has no value");
        if (!(time > keys[0].Time))
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        // The last key at or before the time; the one after it is later than the time.
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >>> 1;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }
        var from = keys[low];
        var to = keys[high];
        return Interpolate(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
    }
}
