using System.Collections;
using Platform.Tweening;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>The full-screen fade to black of scene changes.</summary>
public sealed partial class FadeUI : UIBase
{
    public const float FadeSeconds = 0.7f;

    private UIWidget? texBG;

    /// <summary>The fade's alpha (0 clear, 1 black) as shown.</summary>
    public float Alpha => texBG?.Alpha ?? 0f;

    /// <summary>The alpha at once; a fade in progress stops. The waiting fades end on it, since routines resume
    /// before the tweens of their frame have moved.</summary>
    public void SetAlpha(float alpha)
    {
        if (texBG == null)
        {
            return;
        }

        StopTween();
        texBG.Alpha = alpha;
    }

    /// <summary>The screen goes dark: from clear to black over 0.7 s.</summary>
    public void FadeIn()
    {
        if (texBG == null)
        {
            return;
        }

        texBG.Alpha = 0f;
        Tween(0f, 1f);
    }

    /// <summary>The screen clears: from black to clear over 0.7 s.</summary>
    public void FadeOut() => Tween(1f, 0f);

    public IEnumerator FadeIn_CR()
    {
        FadeIn();
        yield return new WaitForSeconds(FadeSeconds);
        SetAlpha(1f);
    }

    public IEnumerator FadeOut_CR()
    {
        FadeOut();
        yield return new WaitForSeconds(FadeSeconds);
        SetAlpha(0f);
    }

    private void Tween(float from, float to)
    {
        if (texBG == null)
        {
            return;
        }

        TweenAlpha tween = TweenAlpha.Begin(texBG.GameObject, FadeSeconds, to);
        tween.From = from;
        tween.Ease = UIEase.Linear;
        tween.Sample(0f, isFinished: false);
    }

    private void StopTween()
    {
        if (texBG?.GameObject.GetComponent<TweenAlpha>() is { } tween)
        {
            tween.Enabled = false;
        }
    }
}
