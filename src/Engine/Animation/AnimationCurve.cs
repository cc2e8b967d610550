/*
 * Checks one property's keys once and copies them into parallel arrays that do not change
 * afterwards, so Evaluate can search them without validation and keeps no playback position
 * between calls.
 */
using System.Globalization;

namespace Scrollbound.Engine.Animation;

/// <summary>One animated property as keyframes (time in clip seconds, value), linear between keys, held outside them.</summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public AnimationCurve(AnimatedProperty property, IReadOnlyList<(float Time, float Value)> keys)
    {
        // Duration and Evaluate index the first and last key unguarded, so an empty list must stop
        // here.
        if (keys.Count == 0) throw new ArgumentException($"a {property} curve needs at least one key", nameof(keys));
        Property = property;
        _times = new float[keys.Count];
        _values = new float[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            // Equal times pass and make a jump: with keys (1, 5) and (1, 9) mid-curve, time 1
            // gives 5 and later times start from 9.
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"the keys of a {property} curve must be in time order (key {i} at {keys[i].Time} comes before {keys[i - 1].Time})"), nameof(keys));
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
    }

    public AnimatedProperty Property { get; }
    public int KeyCount => _times.Length;
    /// <summary>Time of the last key.</summary>
    public float Duration => _times[^1];

    /// <summary>The value at a time in clip seconds.</summary>
    public float Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        // Time is now between the first and last keys, so the scan ends without a bounds check.
        int i = 1;
        while (_times[i] < time) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        // Keys (0, 0) and (2, 10) at time 0.5 give f = 0.25 and the value 2.5.
        float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
    }
}
