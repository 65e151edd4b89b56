using Data.Items;

namespace Client.Framework.State.Records;

/// <summary>One item the player holds and its count.</summary>
public sealed class Server_ItemInfo
{
    private int itemIndex;
    public int count;
    public ItemInfo? itemInfo;

    public int ItemIndex
    {
        get => itemIndex;
        set
        {
            itemIndex = value;
            itemInfo = ItemTable.GetItemInfo(value);
        }
    }
}
