namespace Platform.UI;

public enum UILabelAlignment
{
    /// <summary>Follows the pivot: left pivots align left, right pivots right, the rest centre.</summary>
    Automatic = 0,
    Left = 1,
    Center = 2,
    Right = 3,

    /// <summary>Wrapped lines stretch to the full width at their blanks; the last line of a paragraph aligns left.</summary>
    Justified = 4,
}
