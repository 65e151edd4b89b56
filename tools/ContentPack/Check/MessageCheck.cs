/*
 * Indexes the message tables by language and table, then answers two questions: whether an id
 * named elsewhere has its text in each language, and whether the languages agree among themselves.
 * The constructor builds the index and reports malformed rows, so Expect can be called from then
 * on. CheckEveryLanguage covers ids that no row names and compares placeholders. Problems go
 * straight into the list passed in.
 */
namespace ContentPack.Check;

/// <summary>Texts by id in each language, and the checks that every id a row names, and every id any language has, has its four texts.</summary>
public sealed partial class MessageCheck
{
    private readonly WorldRows _world;
    private readonly List<string> _problems;
    private readonly Dictionary<(string Code, string Asset), HashSet<int>> _ids = [];
    private readonly Dictionary<(string Code, string Asset), Dictionary<int, string>> _texts = [];

    public MessageCheck(WorldRows world, List<string> problems)
    {
        _world = world;
        _problems = problems;
        foreach (var (code, tables) in world.Messages)
        {
            foreach (var (asset, rows) in tables)
            {
                var ids = new HashSet<int>();
                var texts = new Dictionary<int, string>();
                foreach (var row in rows)
                {
                    // A malformed row leaves its id out of the index, so that id can also be
                    // reported as missing in this language. For a repeated id the first text is
                    // kept.
                    if (row.Count < 2 || row.Int(0) is not int id)
                    {
                        problems.Add($"{row.Where}: a message row is an integer id, a TAB and the text");
                    }
                    else if (!ids.Add(id))
                    {
                        problems.Add($"{row.Where}: message id {id} repeats");
                    }
                    else
                    {
                        texts[id] = row.Cells[1];
                    }
                }

                _ids[(code, asset)] = ids;
                _texts[(code, asset)] = texts;
            }
        }
    }

    // A text is filled with the same arguments and skill values in every language: its placeholders must agree.
    private void CheckPlaceholders()
    {
        // The first language is the yardstick for the others. An id it lacks is not compared here,
        // but CheckEveryLanguage reports it as missing.
        string first = WorldRows.Languages[0];
        foreach (var asset in _world.Messages[first].Keys)
        {
            foreach (var (id, text) in _texts[(first, asset)])
            {
                // Sets are compared, so order and repetition do not matter: "{0} {1}" agrees with
                // "{1} {0} {0}".
                var expected = Placeholders(text);
                foreach (var code in WorldRows.Languages.Skip(1))
                {
                    if (_texts[(code, asset)].TryGetValue(id, out var other) && !Placeholders(other).SetEquals(expected))
                    {
                        _problems.Add($"{asset}: text id {id} in {code} has the placeholders {Describe(Placeholders(other))}, in {first} {Describe(expected)}");
                    }
                }
            }
        }
    }

    private static HashSet<string> Placeholders(string text) =>
        Pattern().Matches(text).Select(m => CountedAsPlain(m.Value)).ToHashSet(StringComparer.Ordinal);

    // A counted placeholder lists its language's own forms: it stands for the same argument as a plain one.
    private static string CountedAsPlain(string placeholder)
    {
        // The format part is cut off from the colon, so a counted form of argument 0 becomes
        // "{0}". Other formats stay whole, and "{0:N0}" therefore differs from "{0}".
        int plural = placeholder.IndexOf(":" + Data.Text.PluralFormat.Prefix, StringComparison.Ordinal);
        return plural > 0 ? placeholder[..plural] + "}" : placeholder;
    }

    private static string Describe(HashSet<string> placeholders) => placeholders.Count == 0 ? "none" : string.Join(" ", placeholders.Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches numbered arguments such as {0} or {1:N0}, and bracketed skill values such as [SD] or
    /// [SVM2]. A brace without a number, as in {name}, is plain text.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\{[0-9]+(:[^}]*)?\}|\[S(D|C|R|V|VM|T)[0-9]?\]")]
    private static partial System.Text.RegularExpressions.Regex Pattern();

    /// <summary>The message table that holds an id; ids of 1,000 and below are boot texts, which rows do not name.</summary>
    public static string? TableOf(int id) => id switch
    {
        > 2_000_000 => "message_table_table",
        > 100_000 => "message_ui_table",
        > 1_000 => "message_table",
        _ => null,
    };

    public void Expect(Row row, int cell)
    {
        // Zero means that the cell names no text.
        if (row.Int(cell) is int id && id != 0)
        {
            Expect(row.Where + ": cell " + cell, id);
        }
    }

    /// <summary>
    /// Zero is not excused in this overload: TableOf gives null for it, as for 1,000, and the id is
    /// reported. 1,001 is the lowest id that is looked up.
    /// </summary>
    public void Expect(string where, int id)
    {
        if (TableOf(id) is not { } asset)
        {
            _problems.Add($"{where} names text id {id}, which is not a message table id");
            return;
        }

        var missing = WorldRows.Languages.Where(code => !_ids[(code, asset)].Contains(id)).ToList();
        if (missing.Count > 0)
        {
            _problems.Add($"{where} names text id {id}, which has no text in {string.Join(", ", missing)}");
        }
    }

    public void CheckEveryLanguage()
    {
        CheckPlaceholders();
        foreach (var asset in _world.Messages[WorldRows.Languages[0]].Keys)
        {
            // The ids of the languages are joined first, so one that stands in a single language
            // is reported for the others.
            var all = WorldRows.Languages.SelectMany(code => _ids[(code, asset)]).ToHashSet();
            foreach (int id in all.Order())
            {
                var missing = WorldRows.Languages.Where(code => !_ids[(code, asset)].Contains(id)).ToList();
                if (missing.Count > 0)
                {
                    _problems.Add($"{asset}: text id {id} has no text in {string.Join(", ", missing)}");
                }
            }
        }
    }
}
