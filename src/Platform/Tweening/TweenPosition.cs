using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Moves the object from where it is to <paramref name="position"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenPosition Begin(GameObject gameObject, float duration, Vector3 position)
    {
        TweenPosition tween = Begin<TweenPosition>(gameObject, duration);
        tween.From = tween.Value;
        tween.To = position;
        tween.FinishIfInstant();
        return tween;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = Vector3.Lerp(From, To, value);
}
