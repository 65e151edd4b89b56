using Data.Text;

namespace Data.Items;

/// <summary>One item set: a bundle of goods given as one reward.</summary>
public sealed class ItemSetInfo
{
    public int index;
    public int name_id;
    public int tip_id;
    public string icon_name = string.Empty;

    public string GetName => MessageManager.GetMessage(name_id);

    public string GetTooltip => MessageManager.GetMessage(tip_id);
}
