namespace Client.Framework.State.Records;

/// <summary>The lucky box: boxes on hand, boxes found over the event, and the rewards those unlock by index.</summary>
public sealed class S_Event_LuckyBox : S_EventInfo
{
    public int item_index;
    public int curr_point;
    public int total_point;
    public List<S_ItemInfo> itemList = [];

    public enum SendEventSubType
    {
        BOX_OPEN = 1,
        TOTAL_BOX_REWARD = 2,
    }

    /// <summary>The row numbered <paramref name="index"/>; none when the list has no such row.</summary>
    public S_ItemInfo? Find(int index) => itemList.Find(r => r.index == index);

    public sealed class S_ItemInfo(S_Event_LuckyBox ev)
    {
        public S_Event_LuckyBox ev = ev;
        public int index;
        public int price;
        public bool soldOut;

        public ItemStateType state => ev.total_point < price ? ItemStateType.NONE : soldOut ? ItemStateType.SOLD_OUT : ItemStateType.SALE;
    }
}
