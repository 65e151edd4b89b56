namespace Client.Framework.State.Records;

/// <summary>The Christmas event: points gathered and the items they open.</summary>
public sealed class S_Event_Christmas : S_EventInfo
{
    public int total_point;
    public List<S_ItemInfo> itemList = [];

    public enum SendEventSubType
    {
        BOX_OPEN = 1,
        TOTAL_TEXT_REWARD = 2,
    }

    public sealed class S_ItemInfo(S_Event_Christmas ev)
    {
        public S_Event_Christmas ev = ev;
        public int price;
        public bool soldOut;

        public ItemStateType state => ev.total_point < price ? ItemStateType.NONE : soldOut ? ItemStateType.SOLD_OUT : ItemStateType.SALE;
    }
}
