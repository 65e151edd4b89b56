namespace Data.Text;

/// <summary>The languages of the texts; the number is also the variant of the message bundle.</summary>
public enum LanguageType
{
    NONE = -1,
    KOREAN = 0,
    ENGLISH = 1,
    ARABIC = 2,
    TAIWAN = 3,
    MAX = 4,
}
