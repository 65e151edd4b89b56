using Data.Progression;

namespace Client.Progression.Missions;

/// <summary>
/// Stands in for the mission tracker until it is built: it records every call in order and takes
/// the progress of the missions it is told to accept (all of them unless a set is given).
/// </summary>
public sealed class RecordingAchievementService : IAchievementService
{
    private readonly List<string> _calls = [];

    public bool IsRecvAch { get; set; } = true;

    /// <summary>The missions that take progress; none means every mission does.</summary>
    public HashSet<AchievementEventType>? Accepting { get; set; }

    /// <summary>Every call, as "Method(arguments)".</summary>
    public IReadOnlyList<string> Calls => _calls;

    public bool Update_Achievement(bool isAddition, AchievementEventType id, int count)
    {
        bool taken = Accepting?.Contains(id) ?? true;
        _calls.Add(Invariant($"Update_Achievement({isAddition}, {id}, {count})"));
        return taken;
    }

    public void Update_Scenario(int scenarioIndex, int count) => _calls.Add(Invariant($"Update_Scenario({scenarioIndex}, {count})"));

    public void Update_HeroChallenge(bool isAddition, int day, AchievementEventType id, int count) =>
        _calls.Add(Invariant($"Update_HeroChallenge({isAddition}, {day}, {id}, {count})"));

    public void Check_HaveHero(bool isRefresh) => _calls.Add(Invariant($"Check_HaveHero({isRefresh})"));

    public void Check_HaveEquip(bool isRefresh) => _calls.Add(Invariant($"Check_HaveEquip({isRefresh})"));

    public void Check_WearEquip(bool isRefresh) => _calls.Add(Invariant($"Check_WearEquip({isRefresh})"));

    public void Clear() => _calls.Clear();

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
