namespace Client.Data;

// Minimal version: only the writing direction of a language.
public static class LanguageInfo
{
    public static bool IsRTLLanguage(LanguageType lt) => lt == LanguageType.ARABIC;
}
