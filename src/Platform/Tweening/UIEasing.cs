/*
 * Turns linear tween progress into eased progress with pure functions that hold no state;
 * UITweener.Sample calls Evaluate when no custom curve is set.
 */
namespace Platform.Tweening;

public static class UIEasing
{
    /// <summary>
    /// Sets how far the back curves swing out: BackIn dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of progress <paramref name="t"/> (clamped to 0..1); every curve gives 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(UIEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // ElasticOut returns its ends directly, because its formula gives about 1.0005 at 1. A
        // value without a case falls back to linear.
        return ease switch
        {
            UIEase.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            UIEase.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            UIEase.EaseInOut => t - (MathF.Sin(t * 2f * MathF.PI) / (2f * MathF.PI)),
            UIEase.BounceIn => 1f - BounceOut(1f - t),
            UIEase.BounceOut => BounceOut(t),
            UIEase.QuadIn => t * t,
            UIEase.QuadOut => t * (2f - t),
            UIEase.QuadInOut => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            UIEase.CubicIn => t * t * t,
            UIEase.CubicOut => 1f - ((1f - t) * (1f - t) * (1f - t)),
            UIEase.CubicInOut => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
            UIEase.BackIn => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            UIEase.BackOut => 1f - BackIn(1f - t),
            UIEase.BackInOut => t < 0.5f ? 0.5f * BackIn(2f * t) : 1f - (0.5f * BackIn(2f - (2f * t))),
            UIEase.ElasticOut => t is 0f or 1f ? t : 1f + (MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * 2f * MathF.PI / 0.3f)),
            _ => t,
        };
    }

    private static float BackIn(float t) => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);

    /// <summary>
    /// Four parabolas of equal steepness meet at height 1, with low points at 0.75, 0.9375 and
    /// 0.984375 after the first. Each branch shifts t to the centre of its arc: 0.5 becomes about
    /// -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
