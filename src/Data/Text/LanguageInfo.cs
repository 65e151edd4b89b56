namespace Data.Text;

/// <summary>Language codes and direction.</summary>
public static class LanguageInfo
{
    public static bool IsRTLLanguage(LanguageType lt) => lt == LanguageType.ARABIC;

    /// <summary>The member name of a language in multi-language server texts.</summary>
    public static string LangToCode(LanguageType lt) => lt switch
    {
        LanguageType.KOREAN => "ko",
        LanguageType.ENGLISH => "en",
        LanguageType.ARABIC => "ar",
        LanguageType.TAIWAN => "tw",
        _ => string.Empty,
    };

    /// <summary>The language of analytics hits.</summary>
    public static string LangToGACode(LanguageType lt) => lt switch
    {
        LanguageType.KOREAN => "ko-kr",
        LanguageType.ENGLISH => "en-us",
        LanguageType.ARABIC => "ar",
        LanguageType.TAIWAN => "zh-tw",
        _ => "n",
    };

    /// <summary>The push service's language number; English for anything unknown.</summary>
    public static int LangToPushNotificationCode(LanguageType lt) => lt switch
    {
        LanguageType.KOREAN => 1,
        LanguageType.ENGLISH => 2,
        LanguageType.ARABIC => 3,
        LanguageType.TAIWAN => 4,
        _ => 2,
    };
}
