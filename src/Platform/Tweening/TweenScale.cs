/*
 * Supplies the transform's local scale as the vector that the base class interpolates.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : TweenVector3
{
    /// <summary>
    /// Replaces the zero vectors the base starts with, which would shrink the object to nothing.
    /// </summary>
    public TweenScale()
    {
        From = Vector3.One;
        To = Vector3.One;
    }

    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(GameObject gameObject, float duration, Vector3 scale) =>
        BeginTo<TweenScale>(gameObject, duration, scale);
}
