using Data.Loading;

namespace Data.Progression;

/// <summary>
/// The Christmas reward lists by key. Each row holds up to three rewards from cell 1 on: a kind of 0
/// stands alone, any other kind is followed by its index and value.
/// </summary>
public sealed class ChristmasTable : TableBase
{
    private const int RewardReads = 3;

    private readonly Dictionary<int, List<ChristmasRewardInfo>> _dic = [];

    private static ChristmasTable Loaded => TableData.Current.Get<ChristmasTable>();

    public static List<ChristmasRewardInfo>? GetChristmasRewardInfo(int index) => Loaded.FindChristmasRewardInfo(index);

    public List<ChristmasRewardInfo>? FindChristmasRewardInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[1 + 3 * RewardReads + 1]);
        int key = row.Int(0);
        var rewards = new List<ChristmasRewardInfo>(RewardReads);
        int cursor = 1;
        for (int read = 0; read < RewardReads; read++)
        {
            int type = row.Int(cursor);
            if (type == 0)
            {
                cursor += 1;
                continue;
            }

            rewards.Add(new ChristmasRewardInfo { type = type, index = row.Int(cursor + 1), value = row.Int(cursor + 2) });
            cursor += 3;
        }

        if (!_dic.TryAdd(key, rewards))
        {
            Log(DataLogLevel.Warning, "[ChristmasTable] already exist key : {0}", key);
        }
    }

    public override void Clear() => _dic.Clear();
}
