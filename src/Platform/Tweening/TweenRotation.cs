using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens the local Euler angles in degrees (z turns in the plane; 0 to 360 is a full turn).</summary>
public sealed class TweenRotation : TweenVector3
{
    public override Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    public static TweenRotation Begin(GameObject gameObject, float duration, Vector3 eulerAngles) =>
        BeginTo<TweenRotation>(gameObject, duration, eulerAngles);
}
