/*
 * Turns successful friend replies into mission progress through PlayerServices.Achievements: a
 * sent request advances the hero challenge alone, a send of points also a daily and a normal
 * achievement.
 */
using Data.Progression;
using static Data.Progression.AchievementEventType;

namespace Client.Social.Friends;

/// <summary>The mission counts of the friend replies.</summary>
public static class FriendMissions
{
    private static readonly AchievementEventType[] AskChallenge =
        [eHC_1D_REQUEST_FRIEND, eHC_2D_REQUEST_FRIEND, eHC_3D_REQUEST_FRIEND, eHC_4D_REQUEST_FRIEND, eHC_5D_REQUEST_FRIEND, eHC_6D_REQUEST_FRIEND, eHC_7D_REQUEST_FRIEND];

    private static readonly AchievementEventType[] SendChallenge =
        [eHC_1D_SEND_FP, eHC_2D_SEND_FP, eHC_3D_SEND_FP, eHC_4D_SEND_FP, eHC_5D_SEND_FP, eHC_6D_SEND_FP, eHC_7D_SEND_FP];

    /// <summary>A request was sent: the hero challenge's asking missions of every day.</summary>
    public static void Asked() => Challenge(AskChallenge, 1);

    /// <summary>Points went to <paramref name="count"/> friends.</summary>
    public static void Sent(int count)
    {
        // A send that reached no one, such as a bulk send in which every friend was refused,
        // counts for nothing.
        if (count <= 0)
        {
            return;
        }

        var missions = PlayerServices.Achievements;
        missions.Update_Achievement(true, eDAILY_SEND_FP, count);
        missions.Update_Achievement(true, eNORMAL_GET_FRIEND5, count);
        Challenge(SendChallenge, count);
    }

    private static void Challenge(AchievementEventType[] ids, int count)
    {
        var missions = PlayerServices.Achievements;
        // The position in the array is the day: day 1 takes ids[0] and day 7 takes ids[6], so the
        // order of both arrays must be kept.
        for (int day = 1; day <= ids.Length; day++)
        {
            missions.Update_HeroChallenge(true, day, ids[day - 1], count);
        }
    }
}
