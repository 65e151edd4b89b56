using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(GameObject gameObject, float duration, Vector3 scale)
    {
        TweenScale tween = Begin<TweenScale>(gameObject, duration);
        tween.From = tween.Value;
        tween.To = scale;
        tween.FinishIfInstant();
        return tween;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = Vector3.Lerp(From, To, value);
}
