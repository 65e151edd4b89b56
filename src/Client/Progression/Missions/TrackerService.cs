using Data.Progression;

namespace Client.Progression.Missions;

/// <summary>The player state's way to the mission tracker: every call goes to the live <see cref="AchManager"/>, made on first use.</summary>
public sealed class TrackerService : IAchievementService
{
    public bool IsRecvAch => AchManager.Instance.IsRecvAch;

    public bool Update_Achievement(bool isAddition, AchievementEventType id, int count) => AchManager.Instance.Update_Achievement(isAddition, id, count);

    public void Update_Scenario(int scenarioIndex, int count) => AchManager.Instance.Update_Scenario(scenarioIndex, count);

    public void Update_HeroChallenge(bool isAddition, int day, AchievementEventType id, int count) =>
        AchManager.Instance.Update_HeroChallenge(isAddition, day, id, count);

    public void Check_HaveHero(bool isRefresh) => AchManager.Instance.Check_HaveHero(isRefresh);

    public void Check_HaveEquip(bool isRefresh) => AchManager.Instance.Check_HaveEquip(isRefresh);

    public void Check_WearEquip(bool isRefresh) => AchManager.Instance.Check_WearEquip(isRefresh);
}
