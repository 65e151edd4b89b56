using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : TweenVector3
{
    public override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Moves the object from where it is to <paramref name="position"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenPosition Begin(GameObject gameObject, float duration, Vector3 position) =>
        BeginTo<TweenPosition>(gameObject, duration, position);
}
