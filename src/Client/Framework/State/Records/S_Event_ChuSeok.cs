namespace Client.Framework.State.Records;

/// <summary>The Chuseok exchange: the player's points, the day's earnings against their cap, and the exchange rows by index.</summary>
public sealed class S_Event_ChuSeok : S_EventInfo
{
    public int item_index;
    public int total_point;
    public int daily_get_point;
    public int daily_limit_point;
    public List<S_ItemInfo> itemList = [];

    /// <summary>The row numbered <paramref name="index"/>; none when the list has no such row.</summary>
    public S_ItemInfo? Find(int index) => itemList.Find(r => r.index == index);

    public sealed class S_ItemInfo
    {
        public int index;
        public int price;
        public int exchangeCount;
        public int exchangeMax;
        public bool soldOut;

        public bool IsExhausted => exchangeCount >= exchangeMax;
    }
}
