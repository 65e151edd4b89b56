namespace Platform.Animation;

/// <summary>
/// A named animation: curves of properties and events at times. Its length is the time of its last key or event
/// unless set. Build it before it is played: a player takes the clip's curves when it starts the clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set)
            {
                return set;
            }

            float end = 0f;
            foreach (AnimationCurve curve in _curves)
            {
                end = MathF.Max(end, curve.EndTime);
            }

            return _events.Count == 0 ? end : MathF.Max(end, _events[^1].Time);
        }

        set => _length = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length is a time of 0 or more.");
    }

    public IReadOnlyList<AnimationCurve> Curves => _curves;

    /// <summary>In time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(curve);
        return this;
    }

    public AnimationClip AddCurve(string path, AnimationProperty property, AnimationInterpolation interpolation, params AnimationKeyframe[] keys) =>
        AddCurve(new AnimationCurve(path, property, interpolation, keys));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!float.IsFinite(animationEvent.Time) || animationEvent.Time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, "An event's time is 0 or more.");
        }

        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        _events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
}
