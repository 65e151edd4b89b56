namespace Data.Shop;

/// <summary>How one VIP benefit kind is shown: its name, order and whether it is listed.</summary>
public sealed class VipBoonInfo
{
    public int index;
    public int name_id;
    public int order;
    public bool isShow;
}
