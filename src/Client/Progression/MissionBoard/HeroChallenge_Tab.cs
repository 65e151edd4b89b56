using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>One day tab of the hero challenge: its lock, its new mark and its text on both looks.</summary>
public sealed class HeroChallenge_Tab : UITab
{
    internal GameObject? goLock;
    internal GameObject? goNew;
    internal UILabel? lbText;
    internal UILabel? lbTextOff;

    public bool IsLock
    {
        get => goLock?.ActiveSelf ?? false;
        set => goLock?.SetActive(value);
    }

    public bool IsNew
    {
        get => goNew?.ActiveSelf ?? false;
        set => goNew?.SetActive(value);
    }

    internal string Text => lbText?.OriginalText ?? "";

    public void SetText(string text)
    {
        lbText?.Text = text;
        lbTextOff?.Text = text;
    }
}
