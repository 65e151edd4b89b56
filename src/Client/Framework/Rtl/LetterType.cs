namespace Client.Framework.Rtl;

/// <summary>The class of one character for the shaper's runs.</summary>
public enum LetterType
{
    NONE = 0,
    NUMBER = 1,
    BLANK = 2,
    SYMBOL = 3,
    ARABIC = 4,
    NORMAL_LETTER = 5,
    OPEN_BRACKET = 6,
    CLOSE_BRACKET = 7,
}
