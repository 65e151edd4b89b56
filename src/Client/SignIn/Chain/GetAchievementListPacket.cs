using System.Text.Json.Nodes;
using Client.Progression.Missions;
using Data.Progression;

namespace Client.SignIn.Chain;

/// <summary>
/// The mission list: the tracker rebuilds its missions from the tables, opens the hero challenge when the reply
/// carries its day and end, applies the server's counts and received flags, recounts and replays the reports that
/// came before. Any error restarts the application.
/// </summary>
public sealed class GetAchievementListPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetAchievementListPacket()
        : base(GetAchievementListMessage.Request, GetAchievementListMessage.Reply)
    {
    }

    public GetAchievementListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        AchManager missions = AchManager.Instance;
        missions.Create_Achievement();
        if (ContainsKey(GetAchievementListMessage.HeroChallengeDay) && ContainsKey(GetAchievementListMessage.HeroChallengeEta))
        {
            missions.HC_CurrDay = GetValueToInt(GetAchievementListMessage.HeroChallengeDay);
            TimeManager.Instance.StartTimer(TimerType.HERO_CHALLENGE_END, 0, GetValueToInt(GetAchievementListMessage.HeroChallengeEta));
        }

        List<JsonObject> entries = [.. JsonFields.Objects(Body, GetAchievementListMessage.Entries)];
        Count = entries.Count;
        foreach (JsonObject entry in entries)
        {
            missions.Init_Achievement(
                (AchievementEventType)JsonFields.Int(entry, GetAchievementListMessage.EntryId),
                JsonFields.Int(entry, GetAchievementListMessage.EntryCount),
                JsonFields.Bool(entry, GetAchievementListMessage.EntryReceived));
        }

        if (entries.Count > 0)
        {
            missions.Check_Manual_Achievement();
        }

        missions.ReUpdate_Achievement();
    }
}
