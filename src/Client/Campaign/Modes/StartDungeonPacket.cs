/*
 * Sends the start of a dungeon stage, including the current auto-play flag, and handles the
 * answer. When the status says the stage was entered, the entry is traced, the battle's start data
 * applied and the spent keys shown; any other status is just kept for the caller.
 */
using Client.Battle;
using Client.Battle.Ready;
using Data.Dungeons;
using Data.Items;

namespace Client.Campaign.Modes;

/// <summary>The start of a dungeon stage; <see cref="Status"/> 1 means the day's daily dungeon changed meanwhile.</summary>
public sealed class StartDungeonPacket : LoadingReplyPacket
{
    public StartDungeonPacket(int index, int type, int sub_type, int deck_num)
        : base(StartDungeonMessage.Request, StartDungeonMessage.Reply)
    {
        SetMessage(new StartDungeonMessage(index, type, sub_type, deck_num, TempValue.IsAutoPlay), MessageJson.Default.StartDungeonMessage);
    }

    public StartDungeonPacket(Packet recv, DungeonType dungeonType, int sub_type)
        : base(recv)
    {
        // Set before the reply is read, so both are known to the caller even when reading fails
        // and the constructor returns early.
        DungeonType = dungeonType;
        SubType = sub_type;
        if (ReadReply(MessageJson.Default.StartDungeonReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        if (Status == StartDungeonMessage.StatusEntered)
        {
            GameAnalytics.traceEvent(
                TraceEventType.EventType.ENTER, TraceEventType.EnterType.DG, dungeonType.ToString(), DungeonTraceLabels.SubTypeName(dungeonType, sub_type), 1);
            BattleStartReply.Apply(reply, reply.ProgressUid, null);
            // A reply that names no used keys counts as 0 spent.
            BattleStartReply.ShowSpent(ItemIndexType.KEY, reply.UsedKeys ?? 0);
        }
    }

    public DungeonType DungeonType { get; }

    public int SubType { get; }

    public int Status { get; }
}
