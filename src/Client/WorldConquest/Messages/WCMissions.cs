using Client.Social;
using Data.Progression;
using Region = Client.Framework.State.Records.S_WorldConquest.RegionType;
using Result = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.WorldConquest.Messages;

/// <summary>The missions, hero-challenge steps and Play Games achievements a world-conquest battle counts.</summary>
public static class WCMissions
{
    /// <summary>The hero-challenge day whose steps are the regions' battles.</summary>
    public const int ChallengeDay = 6;

    /// <summary>The win missions of the four stages, tried from the highest; only the first active one counts.</summary>
    private static readonly AchievementEventType[] WinStages =
    [
        AchievementEventType.eNORMAL_WIN_WORLD_CONQUEST4, AchievementEventType.eNORMAL_WIN_WORLD_CONQUEST3,
        AchievementEventType.eNORMAL_WIN_WORLD_CONQUEST2, AchievementEventType.eNORMAL_WIN_WORLD_CONQUEST1,
    ];

    /// <summary>The end of a battle; <paramref name="overcame"/>: the opponent had more points than the player before it.</summary>
    public static void Ended(Result result, Region region, bool overcame)
    {
        var missions = PlayerServices.Achievements;
        missions.Update_Achievement(true, AchievementEventType.eSPECIAL_WORLD_CONQUEST_BATTLE, 1);
        RegionSteps(region, result == Result.WIN);
        if (GPGSManager.Existing is { } games)
        {
            games.Achievement_Increment(games.Ids.WorldConquestBattle);
        }

        switch (result)
        {
            case Result.WIN:
                missions.Update_Achievement(true, AchievementEventType.eSPECIAL_WORLD_CONQUEST_WIN, 1);
                if (overcame)
                {
                    missions.Update_Achievement(true, AchievementEventType.eSPECIAL_WORLD_CONQUEST_OVERCOME, 1);
                }

                foreach (AchievementEventType stage in WinStages)
                {
                    if (missions.Update_Achievement(true, stage, 1))
                    {
                        break;
                    }
                }

                break;
            case Result.LOSE:
                missions.Update_Achievement(true, AchievementEventType.eSPECIAL_WORLD_CONQUEST_LOSE, 1);
                break;
        }
    }

    /// <summary>A give-up: a loss and a battle, the region's win streak back to 0.</summary>
    public static void GaveUp(Region region)
    {
        var missions = PlayerServices.Achievements;
        missions.Update_Achievement(true, AchievementEventType.eSPECIAL_WORLD_CONQUEST_LOSE, 1);
        missions.Update_Achievement(true, AchievementEventType.eSPECIAL_WORLD_CONQUEST_BATTLE, 1);
        RegionSteps(region, won: false);
    }

    // The east and west count a streak of wins (a loss or a draw sets it back) and a hero-challenge step; the colosseum neither.
    private static void RegionSteps(Region region, bool won)
    {
        (AchievementEventType streak, AchievementEventType step)? steps = region switch
        {
            Region.WEST => (AchievementEventType.eSPECIAL_WORLD_CONQUEST_WEST, AchievementEventType.eHC_6D_PLAY_AREA_2),
            Region.EAST => (AchievementEventType.eSPECIAL_WORLD_CONQUEST_EAST, AchievementEventType.eHC_6D_PLAY_AREA_1),
            _ => null,
        };
        if (steps is not { } s)
        {
            return;
        }

        PlayerServices.Achievements.Update_Achievement(won, s.streak, won ? 1 : 0);
        PlayerServices.Achievements.Update_HeroChallenge(true, ChallengeDay, s.step, 1);
    }
}
