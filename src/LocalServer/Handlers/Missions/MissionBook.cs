using System.Runtime.CompilerServices;
using Data.Loading;
using Data.Progression;

namespace LocalServer.Handlers.Missions;

/// <summary>The missions of one copy of the design tables as the server rules them: every row by id, in table order.</summary>
public sealed class MissionBook
{
    private static readonly ConditionalWeakTable<TableData, MissionBook> Books = [];

    private readonly Dictionary<AchievementEventType, MissionRow> rows = [];
    private readonly List<MissionRow> order = [];

    private MissionBook(TableData tables)
    {
        foreach (AchievementInfo row in tables.Get<AchievementDailyTable>().Missions)
        {
            Add(new MissionRow(row.id, MissionKind.Daily, row.need_value, row.reward));
        }

        foreach (AchievementInfo row in tables.Get<AchievementScenarioTable>().Missions)
        {
            Add(new MissionRow(row.id, MissionKind.Scenario, row.need_value, row.reward) { ScenarioIndex = row.temp_value });
        }

        AddLinked(tables.Get<AchievementNorMainTable>().Groups, tables.Get<AchievementNorDetailTable>().Details, MissionKind.Normal, withPrev: true);
        AddLinked(tables.Get<AchievementSpeMainTable>().Groups, tables.Get<AchievementSpeDetailTable>().Details, MissionKind.Special, withPrev: false);
        HeroChallengeTable challenge = tables.Get<HeroChallengeTable>();
        foreach ((int day, List<AchievementInfo> list) in challenge.Days)
        {
            foreach (AchievementInfo row in list)
            {
                var info = (HeroChallengeInfo)row;
                Add(new MissionRow(row.id, MissionKind.Challenge, row.need_value, row.reward)
                {
                    Prev = row.prev_id,
                    Day = day,
                    CountAfterOpen = info.IsCountAfterActivation,
                });
            }
        }

        LastDay = challenge.ClearDay;
    }

    /// <summary>The challenge's last day.</summary>
    public int LastDay { get; }

    public IReadOnlyList<MissionRow> Rows => order;

    /// <summary>The book of <paramref name="tables"/>, built once per copy.</summary>
    public static MissionBook Of(TableData tables) => Books.GetValue(tables, static t => new MissionBook(t));

    public MissionRow? Find(AchievementEventType id) => rows.GetValueOrDefault(id);

    /// <summary>The members of a group, in table order.</summary>
    public IEnumerable<MissionRow> Members(AchievementEventType group) => order.Where(r => r.Group == group && r.Group != AchievementEventType.eNONE);

    public IEnumerable<MissionRow> OfKind(MissionKind kind) => order.Where(r => r.Kind == kind);

    /// <summary>The scenario mission of a campaign scenario index, or none.</summary>
    public MissionRow? Scenario(int scenarioIndex) => order.Find(r => r.Kind == MissionKind.Scenario && r.ScenarioIndex == scenarioIndex);

    private void Add(MissionRow row)
    {
        // Ids are unique across the tables; a repeat is the content build's to refuse, the first row stands.
        if (rows.TryAdd(row.Id, row))
        {
            order.Add(row);
        }
    }

    private void AddLinked(List<AchievementLinkInfo> groups, Dictionary<AchievementEventType, List<AchievementInfo>> members, MissionKind kind, bool withPrev)
    {
        foreach (AchievementLinkInfo group in groups)
        {
            Add(new MissionRow(group.id, kind, group.need_value, group.reward) { IsGroup = true });
        }

        foreach (List<AchievementInfo> list in members.Values)
        {
            foreach (AchievementInfo row in list)
            {
                Add(new MissionRow(row.id, kind, row.need_value, row.reward) { Group = row.group_id, Prev = withPrev ? row.prev_id : AchievementEventType.eNONE });
            }
        }
    }
}
