using Data.Loading;

namespace Data.Progression;

/// <summary>The store of the two detail tables: group id → its detail missions in file order.</summary>
public abstract class LinkDetailTable : TableBase
{
    private readonly Dictionary<AchievementEventType, List<AchievementInfo>> _list = [];

    public Dictionary<AchievementEventType, List<AchievementInfo>> Details => _list;

    public override void Clear() => _list.Clear();

    protected void Store(AchievementInfo info, bool use)
    {
        if (!use)
        {
            return;
        }

        if (!_list.TryGetValue(info.group_id, out var missions))
        {
            _list[info.group_id] = missions = [];
        }

        missions.Add(info);
    }
}
