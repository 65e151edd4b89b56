using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>A tween of one vector of the transform (position, rotation or scale), straight from one value to another.</summary>
public abstract class TweenVector3 : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>The tweened vector of the transform.</summary>
    public abstract Vector3 Value { get; set; }

    /// <summary>A tween of <typeparamref name="T"/> from the vector's present value to <paramref name="to"/>.</summary>
    protected static T BeginTo<T>(GameObject gameObject, float duration, Vector3 to)
        where T : TweenVector3, new()
    {
        T tween = Begin<T>(gameObject, duration);
        tween.From = tween.Value;
        tween.To = to;
        tween.FinishIfInstant();
        return tween;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = Vector3.Lerp(From, To, value);
}
