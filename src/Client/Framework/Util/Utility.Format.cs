using Data.Text;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>What a won is worth in the display currency of the other languages.</summary>
    public const float WonPerDollar = 1100f;

    /// <summary>The value with thousands separators of the player's culture.</summary>
    public static string InsertComma(int value) => TableFormat.InsertComma(value);

    /// <summary>With <paramref name="showPoint"/> up to two decimals are shown, else whole numbers.</summary>
    public static string InsertComma(double value, bool showPoint) =>
        string.Format(CultureInfo.CurrentCulture, showPoint ? "{0:#,##0.##}" : "{0:#,##0}", value);

    /// <summary>Whole multiples of 10,000 in the short form of the language ("2만", "20K"); everything else in full.</summary>
    public static string Short_Num(int amount) => TableFormat.Short_Num(amount);

    /// <summary>The price text of an amount given in won, in the current language and for the build's store.</summary>
    public static string GetCachePrice(float value, bool isNoSymbol) =>
        GetCachePrice(value, isNoSymbol, OptionConfig.Language, GameSetting.Instance.MarketType == StoreType.COSMOS);

    /// <summary>
    /// The price text of an amount in won: the COSMOS store shows it unchanged in TWD; otherwise Korean
    /// shows won and every other language the converted amount in TWD, whole units only.
    /// </summary>
    public static string GetCachePrice(float value, bool isNoSymbol, LanguageType language, bool isCosmosStore)
    {
        if (isCosmosStore)
        {
            return isNoSymbol ? InsertComma(value, true) : string.Format(CultureInfo.CurrentCulture, "TWD {0:#,##0}", value);
        }

        if (language != LanguageType.KOREAN)
        {
            value = WonToDollar(value);
        }

        if (isNoSymbol)
        {
            return InsertComma(value, true);
        }

        // Korean fonts draw the backslash as the won sign.
        return string.Format(CultureInfo.CurrentCulture, language == LanguageType.KOREAN ? "\\{0:#,##0}" : "TWD {0:#,##0}", value);
    }

    /// <summary>The amount <see cref="GetCachePrice(float, bool)"/> shows, unformatted.</summary>
    public static float GetCachePriceValue(float value) => GetCachePriceValue(value, OptionConfig.Language);

    public static float GetCachePriceValue(float value, LanguageType language) =>
        language != LanguageType.KOREAN ? WonToDollar(value) : value;

    public static float WonToDollar(float won) => (won / WonPerDollar) - 0.01f;

    /// <summary>The localised name of a stat type; the empty text for 0.</summary>
    public static string GetStatName(int statType) =>
        statType == 0 ? string.Empty : MessageManager.GetMessage((int)MessageID.eStatName_Attack - 1 + statType);
}
