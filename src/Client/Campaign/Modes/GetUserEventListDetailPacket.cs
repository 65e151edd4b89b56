using System.Text.Json.Nodes;

namespace Client.Campaign.Modes;

/// <summary>
/// The details of one running user event. <see cref="Status"/> 0 means details follow, built by the event's kind
/// into <see cref="EventInfo"/>; 1 that the event is over.
/// </summary>
public sealed class GetUserEventListDetailPacket : Packet
{
    public GetUserEventListDetailPacket(S_EventListInfo.EventType type)
        : base(GetUserEventListDetailMessage.Request, GetUserEventListDetailMessage.Reply)
    {
        SetMessage(new GetUserEventListDetailMessage((int)type), MessageJson.Default.GetUserEventListDetailMessage);
    }

    public GetUserEventListDetailPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        Status = GetValueToInt(GetUserEventListDetailMessage.Status);
        Type = (S_EventListInfo.EventType)GetValueToInt(GetUserEventListDetailMessage.EventTypeKey);
        if (Status != GetUserEventListDetailMessage.Available)
        {
            return;
        }

        EventInfo = Type switch
        {
            S_EventListInfo.EventType.CHUSEOK => ReadChuseok(),
            S_EventListInfo.EventType.BINGO => ReadBingo(),
            S_EventListInfo.EventType.LUCKY_BOX => ReadLuckyBox(),
            S_EventListInfo.EventType.CHRISTMAS => ReadChristmas(),
            _ => null,
        };
    }

    public int Status { get; }

    public S_EventListInfo.EventType Type { get; }

    /// <summary>The event's details; empty for a kind without a page or a reply without details.</summary>
    public S_EventInfo? EventInfo { get; }

    /// <summary>An int of a row; 0 when missing or not a number.</summary>
    internal static int IntOf(JsonObject row, string key) => BodyValues.TryGetInt(row, key, int.MinValue, int.MaxValue, out int v) ? v : 0;

    private IEnumerable<JsonObject> Rows(string key) => (GetJSONArray(key) ?? []).OfType<JsonObject>();

    private S_Event_ChuSeok ReadChuseok()
    {
        var info = new S_Event_ChuSeok
        {
            item_index = GetValueToInt("eii"),
            total_point = GetValueToInt("eiq"),
            daily_get_point = GetValueToInt("geiq"),
            daily_limit_point = GetValueToInt("mgeiq"),
        };
        info.itemList = [.. Rows("ril").Select(r => new S_Event_ChuSeok.S_ItemInfo
        {
            index = IntOf(r, "ri"), price = IntOf(r, "nv"), exchangeMax = IntOf(r, "mrp"), exchangeCount = IntOf(r, "rc"),
        }).OrderBy(r => r.index)];
        return info;
    }

    private S_Event_Bingo ReadBingo()
    {
        var info = new S_Event_Bingo
        {
            candy_ready_count = GetValueToInt("pbnc"),
            page = GetValueToInt("bpn"),
            map = GetValueToInt("bsb"),
            reward_map = GetValueToInt("brsb"),
        };
        info.missions = [.. Rows("daily_mission").Select(r => new S_Event_Bingo.MissionDetail
        {
            type = (S_Event_Bingo.MissionType)IntOf(r, "mi"),
            need_count = IntOf(r, "mmv"),
            curr_count = Math.Min(IntOf(r, "mv"), IntOf(r, "mmv")),
            isMissionEnd = r["used"] is JsonValue used && used.TryGetValue(out bool ended) && ended,
        })];
        return info;
    }

    private S_Event_LuckyBox ReadLuckyBox()
    {
        var info = new S_Event_LuckyBox { item_index = GetValueToInt("eii"), curr_point = GetValueToInt("eiq"), total_point = GetValueToInt("eigc") };
        info.itemList = [.. Rows("ril").Select(r => new S_Event_LuckyBox.S_ItemInfo(info)
        {
            index = IntOf(r, "ri"), price = IntOf(r, "nv"), soldOut = IntOf(r, "rc") > 0,
        }).OrderBy(r => r.index)];
        return info;
    }

    private S_Event_Christmas ReadChristmas()
    {
        var info = new S_Event_Christmas { total_point = GetValueToInt("eigc") };
        info.itemList = [.. Rows("ril").Select(r => new S_Event_Christmas.S_ItemInfo(info)
        {
            price = IntOf(r, "nv"), soldOut = IntOf(r, "rc") > 0,
        }).OrderBy(r => r.price)];
        return info;
    }
}
