namespace Platform.Animation;

/// <summary>
/// The keys of one property of one object of a clip. <see cref="Path"/> finds the object from the animated one
/// ("" for itself, "panel/icon" for a descendant). Before the first key the first value holds, after the last the last.
/// </summary>
public sealed class AnimationCurve
{
    private readonly AnimationKeyframe[] _keys;

    public AnimationCurve(string path, AnimationProperty property, AnimationInterpolation interpolation, IEnumerable<AnimationKeyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        Path = path;
        Property = property;
        Interpolation = property == AnimationProperty.Active ? AnimationInterpolation.Step : interpolation;
        _keys = [.. keys.OrderBy(k => k.Time)];
        foreach (AnimationKeyframe key in _keys)
        {
            if (!float.IsFinite(key.Time) || key.Time < 0f || !float.IsFinite(key.Value))
            {
                throw new ArgumentException($"Key ({key.Time}, {key.Value}) of '{path}' {property} is not a finite value at a time of 0 or more.", nameof(keys));
            }
        }
    }

    public string Path { get; }

    public AnimationProperty Property { get; }

    public AnimationInterpolation Interpolation { get; }

    public IReadOnlyList<AnimationKeyframe> Keys => _keys;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>; false for a curve without keys.</summary>
    public bool TryEvaluate(float time, out float value)
    {
        AnimationKeyframe[] keys = _keys;
        if (keys.Length == 0)
        {
            value = 0f;
            return false;
        }

        if (time <= keys[0].Time)
        {
            value = keys[0].Value;
            return true;
        }

        if (time >= keys[^1].Time)
        {
            value = keys[^1].Value;
            return true;
        }

        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        AnimationKeyframe a = keys[low], b = keys[high];
        float span = b.Time - a.Time;
        value = Interpolation == AnimationInterpolation.Step || span <= 0f ? a.Value : a.Value + ((b.Value - a.Value) * ((time - a.Time) / span));
        return true;
    }
}
