namespace Client.Data;

/// <summary>The interface languages; <see cref="NONE"/> until the player has chosen one.</summary>
public enum LanguageType
{
    NONE = -1,
    KOREAN = 0,
    ENGLISH = 1,
    ARABIC = 2,
    TAIWAN = 3,
}
