using Data.Progression;

namespace Client.Progression.Missions;

/// <summary>The mission tracker as the player state reports to it: progress, hero-challenge progress and the recounts.</summary>
public interface IAchievementService
{
    /// <summary>Whether the achievement list has arrived.</summary>
    bool IsRecvAch { get; }

    /// <summary>Sets (or adds to) a mission's count; true when the mission took it.</summary>
    bool Update_Achievement(bool isAddition, AchievementEventType id, int count);

    /// <summary>Adds to the scenario mission of a campaign scenario index, when it has one.</summary>
    void Update_Scenario(int scenarioIndex, int count);

    void Update_HeroChallenge(bool isAddition, int day, AchievementEventType id, int count);

    void Check_HaveHero(bool isRefresh);

    void Check_HaveEquip(bool isRefresh);

    void Check_WearEquip(bool isRefresh);
}
