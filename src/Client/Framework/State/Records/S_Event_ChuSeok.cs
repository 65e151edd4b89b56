namespace Client.Framework.State.Records;

/// <summary>The harvest event: the event item, its daily gain and limit, and the exchanges it buys.</summary>
public sealed class S_Event_ChuSeok : S_EventInfo
{
    public int item_index;
    public int total_point;
    public int daily_get_point;
    public int daily_limit_point;
    public List<S_ItemInfo> itemList = [];

    public sealed class S_ItemInfo
    {
        public int index;
        public int price;
        public int exchangeCount;
        public int exchangeMax;
        public bool soldOut;
    }
}
