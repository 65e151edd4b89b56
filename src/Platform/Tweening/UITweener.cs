using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Base of the tweens: moves a value from its start to its end over <see cref="Duration"/> seconds after
/// <see cref="Delay"/>, on scaled or real frame time, through an easing curve, once, looping or ping-ponging.
/// It runs in the engine's tweens stage while enabled and starts when enabled; a tween played once disables
/// itself at its end and then raises <see cref="Finished"/> (handlers may play it again).
/// </summary>
public abstract class UITweener : Component, IAnimated
{
    private float _factor;
    private int _direction = 1;
    private const float EndSlack = 1e-5f;

    private double _playedScaled;
    private double _playedUnscaled;

    public UIEase Ease { get; set; } = UIEase.Linear;

    /// <summary>A custom curve (progress 0..1 to eased value); it takes precedence over <see cref="Ease"/>.</summary>
    public Func<float, float>? Curve { get; set; }

    public UITweenStyle Style { get; set; } = UITweenStyle.Once;

    public float Duration { get; set; } = 1f;

    /// <summary>Seconds to wait each time the tween is played before it starts moving.</summary>
    public float Delay { get; set; }

    /// <summary>Runs on real frame time, unaffected by the time scale (pause menus, dialogs).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>A tag to play or stop tweens together.</summary>
    public int Group { get; set; }

    /// <summary>Linear progress 0..1 (before easing).</summary>
    public float Factor => _factor;

    public bool IsForward => _direction > 0;

    public event Action<UITweener>? Finished;

    /// <summary>The tween of type <typeparamref name="T"/> on the object (added when missing), reset and playing forward.</summary>
    public static T Begin<T>(GameObject gameObject, float duration)
        where T : UITweener, new()
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        T tween = gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();
        tween.Style = UITweenStyle.Once;
        tween.Duration = duration;
        tween.Delay = 0f;
        tween._factor = 0f;
        tween._direction = 1;
        tween.Enabled = true;
        tween.MarkStart();
        return tween;
    }

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays from where the tween stands in the given direction (after its delay).</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1 : -1;
        Enabled = true;
        MarkStart();
    }

    /// <summary>Puts the progress back at the start of the current direction without sampling.</summary>
    public void ResetToBeginning()
    {
        MarkStart();
        _factor = _direction > 0 ? 0f : 1f;
    }

    /// <summary>Applies progress <paramref name="factor"/> (0..1) to the target now.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float t = Math.Clamp(factor, 0f, 1f);
        OnUpdate(Curve?.Invoke(t) ?? UIEasing.Evaluate(Ease, t), isFinished);
    }

    void IAnimated.Animate()
    {
        GameTime time = Engine.Time;
        double now = IgnoreTimeScale ? time.UnscaledTime : time.Time;
        double start = (IgnoreTimeScale ? _playedUnscaled : _playedScaled) + Delay;
        if (now < start)
        {
            return;
        }

        // Only the part of this frame after the delay ended moves the tween, so it ends on time.
        float delta = IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        float active = (float)Math.Min(delta, now - start);
        _factor += (Duration > 0f ? active / Duration : 1f) * _direction;
        switch (Style)
        {
            case UITweenStyle.Loop:
                if (_factor > 1f || _factor < 0f)
                {
                    _factor -= MathF.Floor(_factor);
                }

                break;
            case UITweenStyle.PingPong:
                if (_factor > 1f)
                {
                    _factor = 2f - _factor;
                    _direction = -_direction;
                }
                else if (_factor < 0f)
                {
                    _factor = -_factor;
                    _direction = -_direction;
                }

                break;
        }

        bool ended = Style == UITweenStyle.Once && (_direction > 0 ? _factor >= 1f - EndSlack : _factor <= EndSlack);
        if (!ended)
        {
            Sample(_factor, isFinished: false);
            return;
        }

        _factor = Math.Clamp(_factor, 0f, 1f);
        Sample(_factor, isFinished: true);
        Enabled = false;
        Finished?.Invoke(this);
    }

    /// <summary>A tween begun with no duration lands on its end now rather than on the next frame.</summary>
    protected void FinishIfInstant()
    {
        if (Duration <= 0f)
        {
            Sample(1f, isFinished: true);
            Enabled = false;
        }
    }

    /// <summary>Applies the eased progress (may leave 0..1 for overshooting curves) to the target.</summary>
    protected abstract void OnUpdate(float value, bool isFinished);

    protected override void OnEnable() => MarkStart();

    /// <summary>The tween moves from the current frame's time plus the delay, so it ends on time whenever it was played.</summary>
    private void MarkStart()
    {
        GameTime time = Engine.Time;
        _playedScaled = time.Time;
        _playedUnscaled = time.UnscaledTime;
    }
}
