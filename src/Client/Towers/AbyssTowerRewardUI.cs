/*
 * Fills a fixed set of reward cells for one difficulty. BuildTemplate creates the cells and keeps
 * their labels and icons in three parallel arrays; SetUI writes the two summaries first, then one
 * cell per boss floor, and hides the cells left over. Set is the single place where a cell is
 * written, and it also shows the cell again after an earlier call hid it.
 */
using Client.Battle.Results;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Text;
using Data.Towers;
using Platform.Rendering;
using Platform.UI;

namespace Client.Towers;

/// <summary>The abyss tower's reward overview: two summary cells (every floor's gold, every fifth floor's diamonds), then each boss floor's reward.</summary>
public sealed class AbyssTowerRewardUI : UIBase
{
    public const int PanelDepth = 70;
    public const int Summaries = 2;

    /// <summary>
    /// The same index in the three arrays means the same cell, and a title's parent is the cell's
    /// background, which is what gets shown or hidden.
    /// </summary>
    internal UILabel[] mTitles = [];
    internal UILabel[] mCounts = [];
    internal PlainSprite[] mIcons = [];

    public IReadOnlyList<string> Titles => [.. mTitles.Where(t => t.GameObject.ActiveSelf).Select(t => t.OriginalText)];

    public void SetUI(DifficultyType diff)
    {
        // With no rows for the difficulty the screen keeps whatever it showed before.
        if (AbyssTowerTable.GetAbyssTowerInfoList(diff) is not { Count: > 0 } rows)
        {
            return;
        }

        Set(0, MessageManager.GetMessage(TowerTexts.AllFloor), ItemTable.GetItemInfo((int)ItemIndexType.GOLD)?.icon_name ?? "", "");
        Set(1, MessageManager.GetMessage(TowerTexts.FiveFloor), ItemTable.GetItemInfo((int)ItemIndexType.DIAMOND)?.icon_name ?? "", "");
        int cell = Summaries;
        // Rows count from 0, so a boss floor sits one before its multiple: with a step of 10, the
        // rows read are 9, 19, 29. This relies on the table listing floors in order from 1. The
        // loop ends when either rows or cells run out.
        for (int at = AbyssTowerTable.ABYSS_TOWER_FLOOR_STEP - 1; at < rows.Count && cell < mTitles.Length; at += AbyssTowerTable.ABYSS_TOWER_FLOOR_STEP)
        {
            AbyssTowerInfo row = rows[at];
            Set(cell++, MessageManager.GetMessage(TowerTexts.Floor, row.floor), Icon(row), "x" + row.reward_value.ToString("n0", CultureInfo.InvariantCulture));
        }

        for (; cell < mTitles.Length; cell++)
        {
            mTitles[cell].Transform.Parent!.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Only reward type 1 reads reward_index as an item; the other types give no icon name.
    /// </summary>
    private static string Icon(AbyssTowerInfo row) => row.reward_type switch
    {
        1 => ItemTable.GetItemInfo(row.reward_index)?.icon_name ?? "",
        3 => "",
        _ => "",
    };

    private void Set(int cell, string title, string icon, string count)
    {
        // The two summary calls are not bounded by a loop, so this check keeps them inside the
        // arrays when there are fewer cells.
        if (cell >= mTitles.Length)
        {
            return;
        }

        mTitles[cell].Transform.Parent!.GameObject.SetActive(true);
        mTitles[cell].Text = title;
        mCounts[cell].Text = count;
        // The summaries pass an empty count, which hides the label; a boss floor passes text such
        // as "x1,500".
        mCounts[cell].GameObject.SetActive(count.Length > 0);
        if (icon.Length > 0)
        {
            mIcons[cell].AtlasName = BattleResult_Item.IconAtlas;
            mIcons[cell].SpriteName = icon;
        }
    }

    internal static void BuildTemplate(GameObject screen)
    {
        AbyssTowerRewardUI ui = screen.AddComponent<AbyssTowerRewardUI>();
        Ready.TowerReadyLayout.Dialog(screen, ui, PanelDepth, (900, 520, 20f), (420f, -200f));
        UILabel title = Ready.TowerReadyLayout.Text(screen, "lbTitle", 28, 600, 0f, -200f);
        title.MessageId = TowerTexts.RewardInfo;
        GameObject root = UIBuild.Child(screen, "goRewardRoot", -330f, -60f);
        var titles = new List<UILabel>();
        var counts = new List<UILabel>();
        var icons = new List<PlainSprite>();
        // One cell per summary plus one per step of the tower, so each boss floor has a place.
        for (int i = 0; i < Summaries + AbyssTowerTable.ABYSS_TOWER_MAX_FLOOR_STEP; i++)
        {
            // Five cells to a row: cell 7 is in column 2 of row 1, at offset 330, 150.
            PlainSprite back = UIBuild.Sprite(root, "ATReward_Item" + i.ToString(CultureInfo.InvariantCulture), "", 150, 130, new Color(50, 56, 80), (i % 5) * 165f, (i / 5) * 150f);
            back.Depth = 2;
            PlainSprite icon = UIBuild.Sprite(back.GameObject, "spIcon", "", 64, 64, new Color(120, 110, 70), 0f, -10f);
            icon.Depth = 3;
            icons.Add(icon);
            UILabel name = Ready.TowerReadyLayout.Text(back.GameObject, "lbTitle", 18, 140, 0f, -52f);
            titles.Add(name);
            UILabel count = Ready.TowerReadyLayout.Text(back.GameObject, "lbCount", 18, 140, 0f, 45f);
            counts.Add(count);
        }

        ui.mTitles = [.. titles];
        ui.mCounts = [.. counts];
        ui.mIcons = [.. icons];
    }
}
