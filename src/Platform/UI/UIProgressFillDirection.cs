namespace Platform.UI;

/// <summary>The way a progress bar or slider grows with its value. Stored in templates; the mirroring swaps 0 and 1.</summary>
public enum UIProgressFillDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
