/*
 * Blends a widget's colour channel by channel on each sample the base tweener takes; without a
 * target, reads give white and writes do nothing.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>Tweens a widget's colour, alpha included (by default the first widget on the same object).</summary>
public sealed class TweenColor : UITweener
{
    private UIWidget? _target;

    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    public UIWidget? Target
    {
        get => _target ??= GameObject.GetComponent<UIWidget>();
        set => _target = value;
    }

    public Color Value
    {
        get => Target?.Color ?? Color.White;
        set
        {
            if (Target != null)
            {
                Target.Color = value;
            }
        }
    }

    public static TweenColor Begin(GameObject gameObject, float duration, Color color)
    {
        TweenColor tween = Begin<TweenColor>(gameObject, duration);
        tween.From = tween.Value;
        tween.To = color;
        // Comes after both ends are set, because a duration of zero or less applies the end colour
        // here.
        tween.FinishIfInstant();
        return tween;
    }

    public static Color Lerp(Color a, Color b, float t) => new(
        Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    protected override void OnUpdate(float value, bool isFinished) => Value = Lerp(From, To, value);

    /// <summary>
    /// Overshooting curves pass t outside 0..1, so the result is clamped before the cast: 0 to 255
    /// at t = 1.1 rounds to 280 and is stored as 255.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0f, 255f);
}
