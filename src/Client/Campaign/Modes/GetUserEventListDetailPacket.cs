/*
 * Requests the details of one user event and turns the generic reply into the info class of that
 * event's kind. The receiving constructor stores status and type first, then picks a Read method
 * by type. These methods share the same reply fields but give them different meanings, so a field
 * must be read per kind. The result stays in this packet's properties and no shared state is
 * changed here.
 */
using System.Text.Json.Nodes;

namespace Client.Campaign.Modes;

/// <summary>
/// The details of one running user event. <see cref="Status"/> 0 means details follow, built by the event's kind
/// into <see cref="EventInfo"/>; 1 that the event is over.
/// </summary>
public sealed class GetUserEventListDetailPacket : LoadingReplyPacket
{
    public GetUserEventListDetailPacket(S_EventListInfo.EventType type)
        : base(GetUserEventListDetailMessage.Request, GetUserEventListDetailMessage.Reply)
    {
        SetMessage(new GetUserEventListDetailMessage((int)type), MessageJson.Default.GetUserEventListDetailMessage);
    }

    public GetUserEventListDetailPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.UserEventReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        Type = (S_EventListInfo.EventType)reply.EventType;
        // Without available details EventInfo stays null, though Status and Type are already set
        // for the caller.
        if (Status != GetUserEventListDetailMessage.Available)
        {
            return;
        }

        EventInfo = Type switch
        {
            S_EventListInfo.EventType.CHUSEOK => ReadChuseok(reply),
            S_EventListInfo.EventType.BINGO => ReadBingo(reply),
            S_EventListInfo.EventType.LUCKY_BOX => ReadLuckyBox(reply),
            S_EventListInfo.EventType.CHRISTMAS => ReadChristmas(reply),
            _ => null,
        };
    }

    public int Status { get; }

    public S_EventListInfo.EventType Type { get; }

    /// <summary>The event's details; empty for a kind without a page or a reply without details.</summary>
    public S_EventInfo? EventInfo { get; }

    /// <summary>
    /// A missing value counts as 0, and one beyond the int range wraps instead of throwing.
    /// </summary>
    private static int Int(long? value) => unchecked((int)(value ?? 0));

    private static S_Event_ChuSeok ReadChuseok(UserEventReply reply)
    {
        var info = new S_Event_ChuSeok
        {
            item_index = reply.EventItem ?? 0,
            total_point = Int(reply.Points),
            daily_get_point = Int(reply.GotToday),
            daily_limit_point = Int(reply.DailyLimit),
        };
        // Sorted by index, so the list does not depend on the order of the server's rows.
        info.itemList = [.. (reply.Rows ?? []).Select(r => new S_Event_ChuSeok.S_ItemInfo
        {
            index = r.Index ?? 0, price = r.Price, exchangeMax = r.Max ?? 0, exchangeCount = Int(r.Count),
        }).OrderBy(r => r.index)];
        return info;
    }

    private static S_Event_Bingo ReadBingo(UserEventReply reply)
    {
        var info = new S_Event_Bingo
        {
            candy_ready_count = reply.CandiesReady ?? 0,
            page = Int(reply.Page),
            map = reply.Board ?? 0,
            reward_map = Int(reply.LinesClaimed),
        };
        // Progress is capped at the need: a value of 7 for a need of 5 is stored as 5.
        info.missions = [.. (reply.Missions ?? []).Select(m => new S_Event_Bingo.MissionDetail
        {
            type = (S_Event_Bingo.MissionType)m.Type,
            need_count = m.Need,
            curr_count = Math.Min(m.Value, m.Need),
            isMissionEnd = m.Used,
        })];
        return info;
    }

    private static S_Event_LuckyBox ReadLuckyBox(UserEventReply reply)
    {
        // Here the points held are curr_point and total_point comes from Found, unlike
        // ReadChuseok, where total_point comes from Points. The info must exist before its rows,
        // as each row is given it.
        var info = new S_Event_LuckyBox { item_index = reply.EventItem ?? 0, curr_point = Int(reply.Points), total_point = Int(reply.Found) };
        info.itemList = [.. (reply.Rows ?? []).Select(r => new S_Event_LuckyBox.S_ItemInfo(info)
        {
            index = r.Index ?? 0, price = r.Price, soldOut = r.Count > 0,
        }).OrderBy(r => r.index)];
        return info;
    }

    private static S_Event_Christmas ReadChristmas(UserEventReply reply)
    {
        var info = new S_Event_Christmas { total_point = Int(reply.Found) };
        // These rows get no index and are sorted by price; a count above 0 marks a row as sold
        // out.
        info.itemList = [.. (reply.Rows ?? []).Select(r => new S_Event_Christmas.S_ItemInfo(info)
        {
            price = r.Price, soldOut = r.Count > 0,
        }).OrderBy(r => r.price)];
        return info;
    }
}
