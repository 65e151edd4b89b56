/*
 * Groups effect rows by os_index and picks the one that a given number of heroes reaches. The
 * static getters fetch the loaded table from TableData.Current at each call and pass on to the
 * Find methods.
 */
using Data.Loading;

namespace Data.Heroes;

/// <summary>The set effects of every origin, in file order; every row is kept.</summary>
public sealed class CardOriginalEffectTable : TableBase
{
    private readonly Dictionary<int, List<CardOriginalEffectInfo>> _dic = [];

    private static CardOriginalEffectTable Loaded => TableData.Current.Get<CardOriginalEffectTable>();

    public static IReadOnlyList<CardOriginalEffectInfo>? GetOriginalEffectList(int os) => Loaded.FindOriginalEffectList(os);

    /// <summary>The effect with the highest condition not above <paramref name="num"/> (the first of equals), or null.</summary>
    public static CardOriginalEffectInfo? GetOriginalEffect(int os, int num) => Loaded.FindOriginalEffect(os, num);

    public IReadOnlyList<CardOriginalEffectInfo>? FindOriginalEffectList(int os) => _dic.GetValueOrDefault(os);

    /// <summary>
    /// Scans the whole list, so rows need not be sorted by condition. With conditions 2 and 4, a
    /// num of 3 gives the row of 2, and a num of 1 gives null, as does an unknown os.
    /// </summary>
    public CardOriginalEffectInfo? FindOriginalEffect(int os, int num)
    {
        CardOriginalEffectInfo? best = null;
        int bestCondition = 0;
        foreach (var effect in FindOriginalEffectList(os) ?? [])
        {
            // The strict comparison keeps the first of equal conditions; as bestCondition starts
            // at 0, a row with condition 0 or less is never picked.
            if (effect.condition <= num && effect.condition > bestCondition)
            {
                best = effect;
                bestCondition = effect.condition;
            }
        }

        return best;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[6]);
        var info = new CardOriginalEffectInfo
        {
            index = row.Int(0),
            os_index = row.Int(1),
            condition = row.Int(2),
            effect_type = row.Int(3),
            effect_value = row.Int(4),
        };
        if (!_dic.TryGetValue(info.os_index, out var list))
        {
            list = [];
            _dic[info.os_index] = list;
        }

        list.Add(info);
    }

    public override void Clear() => _dic.Clear();
}
