using Data.Dungeons;

namespace Client.Campaign.Modes;

/// <summary>Today's daily dungeon; the reply stores the element and starts the countdown to its next change.</summary>
public sealed class GetDailyDungeonStatusPacket : LoadingReplyPacket
{
    public GetDailyDungeonStatusPacket()
        : base(GetDailyDungeonStatusMessage.Request, GetDailyDungeonStatusMessage.Reply)
    {
    }

    /// <summary>During the initial data chain (<paramref name="isLoading"/>) an error restarts the application.</summary>
    public GetDailyDungeonStatusPacket(Packet recv, bool isLoading)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetDailyDungeonStatusReply, RestartWhen(isLoading)) is not { } reply)
        {
            return;
        }

        TempValue.TodayDailyType = (DailyDungeonType)reply.TodayType;
        TimeManager.Instance.StartTimer(TimerType.DAILYDUNGEON_CHANGE, 0, reply.EndsIn);
    }
}
