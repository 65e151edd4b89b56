namespace WorldGen;

/// <summary>One text in the four languages, in the order the message tables are kept.</summary>
public sealed record L(string En, string Ko, string Tw, string Ar)
{
    /// <summary>Fills {0}, {1}... in each language with the same language's texts.</summary>
    public L With(params L[] parts) => new(
        Fill(En, parts.Select(p => p.En)),
        Fill(Ko, parts.Select(p => p.Ko)),
        Fill(Tw, parts.Select(p => p.Tw)),
        Fill(Ar, parts.Select(p => p.Ar)));

    /// <summary>Fills the placeholders with the same words (numbers, names kept as they are) in every language.</summary>
    public L WithPlain(params object[] values) => new(
        Fill(En, values.Select(Plain)),
        Fill(Ko, values.Select(Plain)),
        Fill(Tw, values.Select(Plain)),
        Fill(Ar, values.Select(Plain)));

    /// <summary>A number written the same in every language.</summary>
    public static L Number(int value)
    {
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new L(text, text, text, text);
    }

    /// <summary>
    /// As a label standing alone: the English text begins with a capital, since words such as "the" that read
    /// well inside a sentence start a line there; the other scripts have no case.
    /// </summary>
    public L AsLabel() => En.Length == 0 ? this : this with { En = char.ToUpperInvariant(En[0]) + En[1..] };

    public string In(string code) => code switch
    {
        "en" => En,
        "ko" => Ko,
        "tw" => Tw,
        "ar" => Ar,
        _ => throw new ArgumentException("no language " + code, nameof(code)),
    };

    private static string Plain(object value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;

    private static string Fill(string template, IEnumerable<string> values)
    {
        string text = template;
        int i = 0;
        foreach (var value in values)
        {
            text = text.Replace("{" + i + "}", value, StringComparison.Ordinal);
            i++;
        }

        return text;
    }
}
