using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>
/// Types a label's text character by character; colour tags appear whole, and a line feed, "!", "." or "?"
/// holds the next character four times as long. A tap can end it at once. Arabic is typed in reading order, with
/// the shaper's line breaks fixed beforehand, and each beginning is shaped as it shows.
/// </summary>
public class TypeEffect : Component
{
    public enum TYPE
    {
        NORMAL = 0,
        LOOP = 1,
    }

    public int charsPerSecond { get; set; } = 40;

    public TYPE loopType { get; set; }

    public UILabel? mLabel { get; private set; }

    public string mText { get; private set; } = "";

    public int mOffset { get; private set; }

    public double mNextChar { get; private set; }

    public GameObject? target { get; private set; }

    public string typeEndMethod { get; set; } = "OnTypeWriteEnd";

    public bool bIsStart { get; private set; }

    public Action? end_callback { get; private set; }

    public void SetTargetObject(GameObject? go) => target = go;

    public void StartType(Action? callback = null)
    {
        bIsStart = true;
        mOffset = 0;
        mNextChar = 0;
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        mLabel = GameObject.GetComponent<UILabel>();
        mText = mLabel == null ? ""
            : LabelTextHooks.NeedsShaping(mLabel.OriginalText) ? RTLSupport.WrapLogical(mLabel.OriginalText, mLabel)
            : mLabel.WrapText(mLabel.Text);
        if (mLabel != null)
        {
            mLabel.Text = "";
        }

        if (callback != null)
        {
            end_callback = callback;
        }
    }

    /// <summary>Shows the whole text at once; only while typing.</summary>
    public void EndTypeWrite()
    {
        if (!bIsStart)
        {
            return;
        }

        bIsStart = false;
        mOffset = mText.Length;
        Show();
        Notify();
    }

    protected override void Update()
    {
        if (!bIsStart)
        {
            return;
        }

        if (mOffset < mText.Length)
        {
            Step();
        }

        if (mOffset < mText.Length)
        {
            return;
        }

        if (loopType == TYPE.LOOP)
        {
            mOffset = 0;
            return;
        }

        bIsStart = false;
        Notify();
    }

    private void Step()
    {
        SkipMarkup();
        double now = Engine.Time.Time;
        if (mNextChar > now)
        {
            return;
        }

        charsPerSecond = Math.Max(charsPerSecond, 1);
        double delay = 1.0 / charsPerSecond;
        if (mOffset < mText.Length && mText[mOffset] is '\n' or '!' or '.' or '?')
        {
            delay *= 4;
        }

        mNextChar = now + delay;
        mOffset = Math.Min(mOffset + 1, mText.Length);
        Show();
    }

    // A tag comes whole, together with the character that ends it; every look stays inside the text.
    private void SkipMarkup()
    {
        if (mOffset >= mText.Length || mText[mOffset] != '[')
        {
            return;
        }

        if (mOffset + 2 < mText.Length && mText[mOffset + 1] == '-' && mText[mOffset + 2] == ']')
        {
            mOffset += 2;
        }

        if (mOffset + 7 < mText.Length && mText[mOffset + 7] == ']')
        {
            mOffset += 7;
        }
    }

    private void Show()
    {
        if (mLabel != null)
        {
            mLabel.SupportEncoding = true;
            mLabel.Text = mText[..mOffset];
        }
    }

    private void Notify()
    {
        if (end_callback != null)
        {
            end_callback();
        }
        else if (target is { IsAlive: true })
        {
            ComponentMessages.Send(target, typeEndMethod, requireReceiver: false);
        }
    }
}
