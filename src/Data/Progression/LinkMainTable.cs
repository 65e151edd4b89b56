using Data.Loading;

namespace Data.Progression;

/// <summary>The store of the two link-group main tables: rows in file order, found by id (first match).</summary>
public abstract class LinkMainTable : TableBase
{
    private readonly List<AchievementLinkInfo> _list = [];

    public List<AchievementLinkInfo> Groups => _list;

    public AchievementLinkInfo? FindAchievementLinkInfo(AchievementEventType id) => _list.Find(g => g.id == id);

    public override void Clear() => _list.Clear();

    protected void Store(AchievementLinkInfo info, bool use)
    {
        if (use)
        {
            _list.Add(info);
        }
    }
}
