namespace WorldGen;

/// <summary>
/// The texts that design-table rows point to (message_table_table). Hand-written texts keep the ids
/// they were given; generated texts take the next id from 2,200,001 in the order they are asked for,
/// so an unchanged design writes unchanged ids.
/// </summary>
public sealed class Texts
{
    public const int FirstGeneratedId = 2_200_001;

    /// <summary>From here on the long texts are hand-written again (the features' own ranges).</summary>
    public const int FirstHandWrittenId = 2_300_000;
    public static readonly string[] Codes = ["ko", "en", "ar", "tw"];

    private readonly SortedDictionary<int, L> _texts = [];
    private readonly Dictionary<L, int> _ids = [];
    private int _next = FirstGeneratedId;

    public int Count => _texts.Count;

    public void AddFixed(int id, L text)
    {
        if ((id >= FirstGeneratedId && id < FirstHandWrittenId) || !_texts.TryAdd(id, text))
        {
            throw new InvalidDataException($"text id {id} is repeated or lies in the generated range");
        }
    }

    /// <summary>The id of a text; the same text asked twice gets the same id.</summary>
    public int Id(L text)
    {
        if (_ids.TryGetValue(text, out int id))
        {
            return id;
        }

        if (_next >= FirstHandWrittenId)
        {
            throw new InvalidDataException("the generated texts have run into the hand-written range");
        }

        id = _next++;
        _texts.Add(id, text);
        _ids.Add(text, id);
        return id;
    }

    public IEnumerable<string> Lines(string code) =>
        _texts.Select(p => p.Key.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\t" + Escape(p.Value.In(code)));

    private static string Escape(string text)
    {
        if (text.Contains('\t', StringComparison.Ordinal) || text.Contains('\r', StringComparison.Ordinal))
        {
            throw new InvalidDataException("a text holds a TAB or a carriage return: " + text);
        }

        return text.Replace("\n", "\\n", StringComparison.Ordinal);
    }
}
