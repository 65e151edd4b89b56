using System.Collections;
using System.Numerics;
using Client.Main;
using Data.Global;
using Data.Progression;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.SignIn;

/// <summary>
/// The story prologue of a new player: two panning pages with timed texts, a light pillar on the first and fires
/// with screen shakes on the second, then the main scene. The player may skip it, and the back key asks to quit.
/// </summary>
public sealed partial class PrologueUI : UIBase
{
    public const int PrologueSound = 3014;

    /// <summary>The shakes come this long after their fire shows.</summary>
    public const float ShakeDelaySeconds = 3f;

    public const float ShakeSeconds = 0.6f;

    /// <summary>Each fire of the second page and how long the next waits after it.</summary>
    public static IReadOnlyList<float> FireWaits { get; } = [3f, 2f, 2f, 3f, 1f];

    // The pages pan from their start to their end positions (Y down, as the widget tree lays out).
    private static readonly Vector3[] Original = [new(372f, 190f, 0f), new(84f, 0f, 0f)];
    private static readonly Vector3[] Move = [new(-372f, -190f, 0f), new(-84f, 0f, 0f)];

    internal GameObject[] goBG = [];
    internal GameObject? goShakeTarget;
    internal GameObject? golightPillar;
    internal GameObject[] goFireRoots = [];
    internal GameObject? goTextRoot;
    internal UILabel? lbText;
    internal GameObject? goSkip;

    private Vector3[] v3Original = [.. Original];
    private Vector3[] v3Move = [.. Move];
    private float[] fPlayDuration = new float[PrologueTimeline.PageCount];
    private int step = 1;
    private Routine? cr;
    private Routine? crText;
    private readonly List<Routine> crEffects = [];
    private bool isSkip;
    private bool isAsking;

    /// <summary>How long each page lasts, in seconds of game time.</summary>
    public IReadOnlyList<float> PlayDuration => fPlayDuration;

    /// <summary>The player confirmed the skip.</summary>
    public bool IsSkip => isSkip;

    /// <summary>The text showing now ("" while none shows), with its alpha.</summary>
    internal (string Text, float Alpha) ShownText =>
        goTextRoot is { ActiveInHierarchy: true } root && root.GetComponent<UIRect>() is { } rect ? (lbText?.Text ?? "", rect.Alpha) : ("", 0f);

    public override void Create()
    {
        base.Create();
        foreach (GameObject? go in (GameObject?[])[.. goBG, goTextRoot, golightPillar, .. goFireRoots])
        {
            go?.SetActive(false);
        }

        fPlayDuration = PrologueTimeline.PageDurations(PrologueTimeline.LoadedRows());
        v3Original = [.. Original.Select(UIInvert.InvertVector3)];
        v3Move = [.. Move.Select(UIInvert.InvertVector3)];
    }

    public override void Open()
    {
        base.Open();
        cr = StartRoutine(Play());
        SoundManager.Instance.PlaySound(PrologueSound);
    }

    private IEnumerator Play()
    {
        FadeUI? fade = UIManager.Instance.OpenUI<FadeUI>(UI_ID.FadeUI, UI_ID.None);
        if (fade != null)
        {
            yield return fade.FadeIn_CR();
        }

        goBG[0].SetActive(true);
        UIManager.Instance.CloseUI(UI_ID.IntroUI, true);
        goSkip?.SetActive(true);
        fade?.FadeOut();
        yield return new WaitForSeconds(0.5f);

        golightPillar?.SetActive(true);
        PlayPage(0);
        yield return new WaitForSeconds(fPlayDuration[0] - 0.1f);
        EndPageTexts();
        golightPillar?.SetActive(false);
        yield return new WaitForSeconds(0.2f);

        if (fade != null)
        {
            yield return fade.FadeIn_CR();
        }

        fade?.FadeOut();
        goBG[0].SetActive(false);
        PlayPage(1);
        crEffects.Add(StartRoutine(Fires()));
        yield return new WaitForSeconds(fPlayDuration[1]);
        EndPrologue();
    }

    private void PlayPage(int page)
    {
        GameObject bg = goBG[page];
        bg.SetActive(true);
        bg.Transform.LocalPosition = v3Original[page];
        TweenPosition pan = TweenPosition.Begin(bg, fPlayDuration[page], v3Move[page]);
        pan.From = v3Original[page];
        pan.Ease = UIEase.Linear;
        crText = StartRoutine(PageTexts(page));
    }

    // The rows that follow, while they name this page; a row of the other page ends this page's texts.
    private IEnumerator PageTexts(int page)
    {
        while (PrologueTable.GetPrologueInfo(step) is { } row && row.backGroundName == page + 1)
        {
            step++;
            lbText?.Text = MessageManager.GetMessage(row.text_id);
            yield return new WaitForSeconds(row.fTextDelayTime);
            goTextRoot?.SetActive(true);
            FadeText(0f, 1f);
            yield return new WaitForSeconds(row.fTextShowTime);
            FadeText(1f, 0f);
            yield return new WaitForSeconds(PrologueTimeline.TextFadeSeconds);
            goTextRoot?.SetActive(false);
        }
    }

    // A page's texts end with the page, so none is left fading over the next one.
    private void EndPageTexts()
    {
        StopRoutine(crText);
        crText = null;
        goTextRoot?.SetActive(false);
    }

    private void FadeText(float from, float to)
    {
        if (goTextRoot == null)
        {
            return;
        }

        TweenAlpha tween = TweenAlpha.Begin(goTextRoot, PrologueTimeline.TextFadeSeconds, to);
        tween.From = from;
        tween.Ease = UIEase.Linear;
        tween.Sample(0f, isFinished: false);
    }

    private IEnumerator Fires()
    {
        for (int i = 0; i < goFireRoots.Length && i < FireWaits.Count; i++)
        {
            goFireRoots[i].SetActive(true);
            crEffects.Add(StartRoutine(ShakeLater()));
            yield return new WaitForSeconds(FireWaits[i]);
        }
    }

    private IEnumerator ShakeLater()
    {
        yield return new WaitForSeconds(ShakeDelaySeconds);
        if (goShakeTarget != null)
        {
            yield return ScreenShake.Shake(goShakeTarget, ShakeSeconds);
        }
    }

    /// <summary>Asks whether to skip; while it asks, the prologue stands still.</summary>
    public void OnClick_Skip()
    {
        if (isSkip || isAsking)
        {
            return;
        }

        isAsking = true;
        Engine.Time.TimeScale = 0f;
        UIManager.Instance.ShowDialog(MessageID.eAsk_Skip, ok =>
        {
            isAsking = false;
            Engine.Time.TimeScale = 1f;
            if (!ok)
            {
                return;
            }

            isSkip = true;
            StopRoutine(cr);
            EndPrologue();
        }, true);
    }

    /// <summary>The back key asks to quit, until the player has chosen to skip.</summary>
    public override void Event_ESC()
    {
        if (!isSkip)
        {
            UIManager.Instance.ShowDialog(MessageID.eExit, GameManager.Instance.EndApplication, true);
        }
    }

    public void EndPrologue()
    {
        EndPageTexts();
        foreach (Routine effect in crEffects)
        {
            StopRoutine(effect);
        }

        crEffects.Clear();
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.PROLOG);
    }
}
