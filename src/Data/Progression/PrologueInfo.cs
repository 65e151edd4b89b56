namespace Data.Progression;

/// <summary>One prologue line: its text, how long it shows and after what delay, and its background page.</summary>
public sealed class PrologueInfo
{
    public int iIndex;
    public int text_id;
    public float fTextShowTime;
    public float fTextDelayTime;
    public int backGroundName;
}
