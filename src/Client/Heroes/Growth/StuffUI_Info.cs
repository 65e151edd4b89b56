using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>One cell of the materials popup: an icon and a count. Its object name is its index in its group.</summary>
public sealed class StuffUI_Info : Component
{
    internal PlainSprite? spIcon;
    internal UILabel? lbCount;

    public void SetItem(string iconName, int count)
    {
        if (spIcon != null)
        {
            spIcon.AtlasName = iconName.Length > 0 ? Battle.Results.BattleResult_Item.IconAtlas : string.Empty;
            spIcon.SpriteName = iconName;
        }

        lbCount?.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
