namespace Client.Framework.State.Records;

/// <summary>The lucky-box event: the event item, points and the boxes they open.</summary>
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

    public sealed class S_ItemInfo(S_Event_LuckyBox ev)
    {
        public S_Event_LuckyBox ev = ev;
        public int index;
        public int price;
        public bool soldOut;

        public ItemStateType state => ev.total_point < price ? ItemStateType.NONE : soldOut ? ItemStateType.SOLD_OUT : ItemStateType.SALE;
    }
}
