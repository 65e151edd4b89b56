using System.Collections;
using System.Numerics;
using System.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// Up to three short notices, one per line, newest at the bottom in white and older ones greyer. Each lasts its
/// own time; when the last has gone the frame fades for a second and closes, unless a new notice arrives.
/// </summary>
public sealed partial class NoticeUI : UIBase
{
    public const int MaxNotices = 3;
    public const float PopSeconds = 0.5f;
    public const float FadeSeconds = 1f;

    /// <summary>Colours of the newest, the one before it and the third newest line.</summary>
    private static readonly string[] LineFormats = ["[FFFFFF]{0}[-]", "[A0A0A0]{0}[-]", "[606060]{0}[-]"];

    private readonly List<NoticeData> mDataList = [];
    private GameObject? goBase;
    private UILabel? lbText;
    private UIWidget? spFrame;
    private TweenAlpha? tweenAlpha;
    private bool mIsUpdate;
    private Routine? _closing;

    public int MIN_WIDTH { get; set; } = 300;

    public int MAX_WIDTH { get; set; } = 600;

    /// <summary>The notices held, oldest first.</summary>
    internal IReadOnlyList<NoticeData> Notices => mDataList;

    internal UILabel? Label => lbText;

    internal GameObject? Frame => goBase;

    public void ShowNotice(string text, float showtime)
    {
        // Full opacity at once: a fade-out in progress is cancelled.
        if (tweenAlpha != null)
        {
            tweenAlpha.From = 1f;
            tweenAlpha.To = 1f;
            tweenAlpha.ResetToBeginning();
            tweenAlpha.PlayForward();
            tweenAlpha.Sample(0f, isFinished: false);
        }

        // A close pending from the last fade must not cut the new notice's own fade short.
        StopRoutine(_closing);
        _closing = null;
        mDataList.Add(new NoticeData(text ?? "", showtime));
        if (mDataList.Count > MaxNotices)
        {
            mDataList.RemoveRange(0, mDataList.Count - MaxNotices);
        }

        Render();
        if (goBase != null)
        {
            TweenScale pop = TweenScale.Begin(goBase, PopSeconds, Vector3.One);
            pop.From = new Vector3(1.2f, 1.2f, 1f);
            pop.Ease = UIEase.EaseInOut;
            pop.Sample(0f, isFinished: false);
        }

        mIsUpdate = true;
    }

    protected override void Update()
    {
        if (!mIsUpdate)
        {
            return;
        }

        float delta = Engine.Time.DeltaTime;
        foreach (NoticeData notice in mDataList)
        {
            notice.mDeltaTime += delta;
        }

        int removed = mDataList.RemoveAll(static n => n.mShowTime <= n.mDeltaTime);
        if (removed > 0 && mDataList.Count > 0)
        {
            Render();
        }

        if (mDataList.Count == 0)
        {
            mIsUpdate = false;
            if (tweenAlpha != null)
            {
                tweenAlpha.From = 1f;
                tweenAlpha.To = 0f;
                tweenAlpha.Duration = FadeSeconds;
                tweenAlpha.ResetToBeginning();
                tweenAlpha.PlayForward();
            }

            _closing = StartRoutine(CloseWhenEmpty());
        }
    }

    private IEnumerator CloseWhenEmpty()
    {
        yield return new WaitForSeconds(FadeSeconds);
        if (mDataList.Count == 0)
        {
            UIManager.Instance.CloseUI(UI_ID.NoticeUI, false);
        }
    }

    private void Render()
    {
        if (lbText == null)
        {
            return;
        }

        var text = new StringBuilder();
        for (int i = 0; i < mDataList.Count; i++)
        {
            int age = mDataList.Count - 1 - i;
            if (i > 0)
            {
                text.Append('\n');
            }

            text.Append(string.Format(CultureInfo.InvariantCulture, LineFormats[age], mDataList[i].mText));
        }

        // The label first takes the text's own width; a width outside the limits is fixed and wraps instead.
        lbText.Overflow = UILabelOverflow.ResizeFreely;
        lbText.Text = text.ToString();
        float width = lbText.PrintedSize.X;
        if (width < MIN_WIDTH || width > MAX_WIDTH)
        {
            lbText.Overflow = UILabelOverflow.ResizeHeight;
            lbText.Width = width < MIN_WIDTH ? MIN_WIDTH : MAX_WIDTH;
            lbText.MarkChanged();
        }

        _ = lbText.PrintedSize;
        if (spFrame != null)
        {
            spFrame.SetSize(lbText.Width + 48, lbText.Height + 28);
        }
    }

    /// <summary>One notice: its text, how long it stays, and how long it has been shown.</summary>
    internal sealed class NoticeData(string text, float showTime)
    {
        public string mText { get; } = text;

        public float mShowTime { get; } = showTime;

        public float mDeltaTime { get; set; }
    }
}
