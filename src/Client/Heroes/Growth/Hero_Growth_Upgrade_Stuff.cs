using Data.Items;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>One stuff item of a grade upgrade: its icon, the count held against the count needed, and a shortage overlay.</summary>
public sealed class Hero_Growth_Upgrade_Stuff : Component
{
    internal PlainSprite? spIcon;
    internal UILabel? lbNeed;
    internal UILabel? lbHave;
    internal GameObject? goShort;

    public ItemInfo? mItemInfo { get; private set; }

    /// <summary>Shows the item and its counts: true when the player holds the count needed.</summary>
    public bool SetStuff(int stuffIndex, int count, int haveCount)
    {
        mItemInfo = ItemTable.GetItemInfo(stuffIndex);
        if (spIcon != null)
        {
            string icon = mItemInfo?.icon_name ?? string.Empty;
            spIcon.AtlasName = icon.Length > 0 ? Battle.Results.BattleResult_Item.IconAtlas : string.Empty;
            spIcon.SpriteName = icon;
        }

        bool enough = haveCount >= count;
        lbNeed?.Text = "/" + count.ToString(CultureInfo.InvariantCulture);
        goShort?.SetActive(!enough);
        string have = haveCount.ToString(CultureInfo.InvariantCulture);
        lbHave?.Text = enough ? have : "[c][FF0000]" + have + "[/c]";
        return enough;
    }

    public void Show_Tooltip(Transform tf)
    {
        if (mItemInfo is { } item)
        {
            UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, tf);
        }
        else
        {
            UITooltip.Hide();
        }
    }
}
