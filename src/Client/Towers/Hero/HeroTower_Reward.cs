/*
 * Builds and fills one hero tower reward cell. Build creates the background, icon, amount label
 * and tap handler; Set_Reward stores the reward that Show_Tooltip later uses, so a tap always
 * matches the last reward set.
 */
using Client.Battle.Results;
using Data.Towers;
using Platform.Rendering;
using Platform.UI;

namespace Client.Towers.Hero;

/// <summary>A hero-tower reward cell: its icon and amount; a tap shows the reward's tooltip.</summary>
public sealed class HeroTower_Reward : Component
{
    internal PlainSprite? spIcon;
    internal UILabel? lbAmount;

    public HerotowerRewardInfo? mRewardInfo { get; private set; }

    public void Set_Reward(HerotowerRewardInfo? reward)
    {
        mRewardInfo = reward;
        // A null reward or one without a positive type hides the cell. With null the method then
        // stops, leaving the old icon and amount in place unseen.
        GameObject.SetActive(reward is { type: > 0 });
        if (reward is null)
        {
            return;
        }

        string icon = TowerRewardTooltip.Icon(reward);
        // With no icon name the sprite keeps its former picture.
        if (spIcon is not null && icon.Length > 0)
        {
            spIcon.AtlasName = BattleResult_Item.IconAtlas;
            spIcon.SpriteName = icon;
        }

        // Groups thousands the same way in every locale: 12000 becomes "x12,000".
        lbAmount?.Text = string.Format(CultureInfo.InvariantCulture, "x{0:n0}", reward.value);
    }

    public void Show_Tooltip() => mRewardInfo?.Show_Tooltip(Transform);

    public static HeroTower_Reward Build(GameObject parent, string name, float x, float y, int size)
    {
        PlainSprite back = Client.Framework.Screens.UIBuild.Sprite(parent, name, "", size, size, new Color(50, 56, 80), x, y);
        back.Depth = 6;
        back.TakesInput = true;
        HeroTower_Reward cell = back.GameObject.AddComponent<HeroTower_Reward>();
        back.GameObject.AddComponent<UIButton>().Clicked += cell.Show_Tooltip;
        // Leaves a border of 4 on each side: a cell of 48 gets an icon of 40.
        cell.spIcon = Client.Framework.Screens.UIBuild.Sprite(back.GameObject, "spIcon", "", size - 8, size - 8, new Color(120, 110, 70));
        cell.spIcon.Depth = 7;
        cell.lbAmount = Client.Framework.Screens.UIBuild.Label(back.GameObject, "lbAmount", 16, size + 30, 22, Color.White, 0f, (size / 2f) - 6f);
        cell.lbAmount.Depth = 8;
        return cell;
    }
}
