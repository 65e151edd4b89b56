namespace Data.Text;

/// <summary>
/// Fills a text's counted words: a placeholder "{0:plural:one=# day|other=# days}" picks the form of its number's
/// category, "#" standing for the number. The categories are those of the game's languages together (zero 0, one 1,
/// two 2, few when the last two digits are 3 to 10, many when they are 11 to 99, other); a text lists only the
/// forms its language tells apart, and a category it does not list takes "other".
/// </summary>
public sealed class PluralFormat(IFormatProvider culture) : IFormatProvider, ICustomFormatter
{
    public const string Prefix = "plural:";

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : culture.GetFormat(formatType);

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format is null || !format.StartsWith(Prefix, StringComparison.Ordinal) || !TryCount(arg, out long count))
        {
            return arg is IFormattable formattable ? formattable.ToString(format, culture) : arg?.ToString() ?? string.Empty;
        }

        string number = count.ToString(culture);
        string? other = null;
        string wanted = Category(count);
        foreach (string form in format[Prefix.Length..].Split('|'))
        {
            int split = form.IndexOf('=', StringComparison.Ordinal);
            if (split <= 0)
            {
                continue;
            }

            string name = form[..split];
            string text = form[(split + 1)..].Replace("#", number, StringComparison.Ordinal);
            if (name == wanted)
            {
                return text;
            }

            other = name == "other" ? text : other;
        }

        return other ?? number;
    }

    /// <summary>The category of a whole number.</summary>
    public static string Category(long count)
    {
        long tail = Math.Abs(count) % 100;
        return Math.Abs(count) switch
        {
            0 => "zero",
            1 => "one",
            2 => "two",
            _ when tail is >= 3 and <= 10 => "few",
            _ when tail is >= 11 and <= 99 => "many",
            _ => "other",
        };
    }

    private static bool TryCount(object? arg, out long count)
    {
        switch (arg)
        {
            case int i:
                count = i;
                return true;
            case long l:
                count = l;
                return true;
            case short or byte or uint:
                count = Convert.ToInt64(arg, CultureInfo.InvariantCulture);
                return true;
            default:
                count = 0;
                return false;
        }
    }
}
