using Data.Loading;

namespace Data.Conquest;

/// <summary>The store shared by the two grade ladders: grade → row in the order the rows were stored.</summary>
public abstract class GradeTableBase : TableBase
{
    private readonly Dictionary<int, WCGradeInfo> _dic = [];

    /// <summary>The grades in file order (first occurrence of each).</summary>
    public IEnumerable<KeyValuePair<int, WCGradeInfo>> Grades => _dic;

    public int Count => _dic.Count;

    public WCGradeInfo? FindGradeInfo(int grade) => _dic.GetValueOrDefault(grade);

    public override void Clear() => _dic.Clear();

    protected void Store(WCGradeInfo info) => AddUnique(_dic, info.grade, info);

    private protected static WCGradeInfo.WCRewardData Reward(in TableRow row, int first) =>
        new() { reward_type = row.Int(first), reward_index = row.Int(first + 1), reward_value = row.Int(first + 2) };
}
