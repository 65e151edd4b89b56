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
        GetAchievementListReply reply = ReadMessage(MessageJson.Default.GetAchievementListReply) ?? new GetAchievementListReply();
        if (reply is { HeroChallengeDay: { } day, HeroChallengeEta: { } eta })
        {
            missions.HC_CurrDay = day;
            TimeManager.Instance.StartTimer(TimerType.HERO_CHALLENGE_END, 0, (int)Math.Clamp(eta, 0, int.MaxValue));
        }

        Count = reply.Entries.Count;
        foreach (AchievementEntry entry in reply.Entries)
        {
            missions.Init_Achievement((AchievementEventType)entry.Id, entry.Count, entry.Received);
        }

        if (reply.Entries.Count > 0)
        {
            missions.Check_Manual_Achievement();
        }

        missions.ReUpdate_Achievement();
    }
}
