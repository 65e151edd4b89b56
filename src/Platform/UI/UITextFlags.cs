namespace Platform.UI;

/// <summary>Inline styles of one character of label text.</summary>
[Flags]
public enum UITextFlags : byte
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strike = 8,

    /// <summary>The label's tint does not apply to this character.</summary>
    IgnoreColor = 16,
    Sub = 32,
    Sup = 64,

    /// <summary>The character has a colour of its own from a colour tag.</summary>
    Colored = 128,
}
