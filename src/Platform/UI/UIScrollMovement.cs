namespace Platform.UI;

/// <summary>The axes a scroll view moves along.</summary>
public enum UIScrollMovement
{
    Horizontal = 0,
    Vertical = 1,
    Unrestricted = 2,
}
