namespace Platform.UI;

/// <summary>What a label does with text that does not fit its box. Values are stored in templates.</summary>
public enum UILabelOverflow
{
    /// <summary>The font size goes down until the text fits the box (the setting itself is kept).</summary>
    ShrinkContent = 0,

    /// <summary>Lines that do not fit the box (or the line limit) are dropped.</summary>
    ClampContent = 1,

    /// <summary>No wrapping; the box takes the printed size.</summary>
    ResizeFreely = 2,

    /// <summary>Wraps at the width; the box takes the printed height.</summary>
    ResizeHeight = 3,
}
