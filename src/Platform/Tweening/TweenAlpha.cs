/*
 * Fades a UIRect by writing a straight blend of From and To on each sample the base tweener takes;
 * without a target, reads give 1 and writes do nothing.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>Tweens the alpha of a panel or widget (by default the first one on the same object).</summary>
public sealed class TweenAlpha : UITweener
{
    private UIRect? _target;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    public UIRect? Target
    {
        get => _target ??= GameObject.GetComponent<UIRect>();
        set => _target = value;
    }

    public float Value
    {
        get => Target?.Alpha ?? 1f;
        set
        {
            if (Target != null)
            {
                Target.Alpha = value;
            }
        }
    }

    public static TweenAlpha Begin(GameObject gameObject, float duration, float alpha)
    {
        TweenAlpha tween = Begin<TweenAlpha>(gameObject, duration);
        // Begin may return a tween used before, so both ends are set again, and before
        // FinishIfInstant, which may sample them at once.
        tween.From = tween.Value;
        tween.To = alpha;
        tween.FinishIfInstant();
        return tween;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = From + ((To - From) * value);
}
