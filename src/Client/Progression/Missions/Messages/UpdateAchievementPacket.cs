using Data.Progression;

namespace Client.Progression.Missions.Messages;

/// <summary>Reports a mission the client completed; the reply carries only its error, shown when there is one.</summary>
public sealed class UpdateAchievementPacket : LoadingReplyPacket
{
    public UpdateAchievementPacket(AchievementEventType id)
        : base(UpdateAchievementMessage.Request, UpdateAchievementMessage.Reply)
    {
        SetMessage(new UpdateAchievementMessage((int)id), MessageJson.Default.UpdateAchievementMessage);
    }

    public UpdateAchievementPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
