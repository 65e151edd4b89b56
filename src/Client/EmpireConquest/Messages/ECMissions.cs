/*
 * Counts raid events on the player's missions, after the server has answered: opening a stage,
 * starting an attack on a friend's battle and claiming rewards. The packet classes call it only
 * once their reply has been read and, where the reply has a status, accepted, so a refused request
 * counts nothing. It keeps no state of its own, so calling a method twice counts twice.
 */
using Client.Social;
using Data.Progression;

namespace Client.EmpireConquest.Messages;

/// <summary>The mission counts and Play Games achievements of the raid's replies, each +1.</summary>
public static class ECMissions
{
    /// <summary>Opening a stage: the hero challenge's tries of days 2, 5 and 6.</summary>
    public static void Opened()
    {
        var missions = PlayerServices.Achievements;
        missions.Update_HeroChallenge(true, 2, AchievementEventType.eHC_2D_TRY_EMPIRE_CONQUEST, 1);
        missions.Update_HeroChallenge(true, 5, AchievementEventType.eHC_5D_TRY_EMPIRE_CONQUEST, 1);
        missions.Update_HeroChallenge(true, 6, AchievementEventType.eHC_6D_TRY_EMPIRE_CONQUEST, 1);
    }

    /// <summary>An attack started on a friend's battle.</summary>
    public static void SupportedFriend()
    {
        var missions = PlayerServices.Achievements;
        missions.Update_Achievement(true, AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_SPOON, 1);
        missions.Update_HeroChallenge(true, 5, AchievementEventType.eHC_5D_SUPPORT_EMPIRE_CONQUEST, 1);
        missions.Update_HeroChallenge(true, 6, AchievementEventType.eHC_6D_SUPPORT_EMPIRE_CONQUEST, 1);
    }

    /// <summary>The rewards of a finished battle were claimed.</summary>
    public static void Claimed(int stage, bool cleared, bool own)
    {
        var missions = PlayerServices.Achievements;
        if (cleared)
        {
            // Counts for any cleared battle, the player's own or a friend's; the stage 3 challenge
            // below shares this rule.
            missions.Update_Achievement(true, AchievementEventType.eSPECIAL_CLEAR_EMPIRE_CONQUEST, 1);
            if (stage == 3)
            {
                missions.Update_HeroChallenge(true, 7, AchievementEventType.eHC_7D_CLEAR_EMPIRE_CONQUEST, 1);
            }
        }

        if (own)
        {
            missions.Update_Achievement(true, cleared ? AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_CLEAR : AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_FAIL, 1);
            // A failed battle never reaches the boss mission. Claiming an own cleared stage 9 adds
            // one to the clear mission above, the own-clear mission and the STAGE1 mission; an own
            // cleared stage 10 skips the last.
            if (cleared && BossMission(stage) is { } boss)
            {
                missions.Update_Achievement(true, boss, 1);
            }

            // Without an existing Play Games manager only this increment is skipped; the missions
            // above are already counted.
            if (cleared && GPGSManager.Existing is { } games)
            {
                games.Achievement_Increment(games.Ids.EmpireConquestClear);
            }
        }
        else if (cleared)
        {
            // A friend's battle that was not cleared counts nothing at all.
            missions.Update_Achievement(true, AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_FRIENDS, 1);
        }
    }

    private static AchievementEventType? BossMission(int stage) => stage switch
    {
        9 => AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_STAGE1,
        18 => AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_STAGE2,
        27 => AchievementEventType.eSPECIAL_EMPIRE_CONQUEST_STAGE3,
        _ => null,
    };
}
