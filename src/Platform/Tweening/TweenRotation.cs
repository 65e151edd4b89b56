using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens the local Euler angles in degrees (z turns in the plane; 0 to 360 is a full turn).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    public static TweenRotation Begin(GameObject gameObject, float duration, Vector3 eulerAngles)
    {
        TweenRotation tween = Begin<TweenRotation>(gameObject, duration);
        tween.From = tween.Value;
        tween.To = eulerAngles;
        tween.FinishIfInstant();
        return tween;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = Vector3.Lerp(From, To, value);
}
