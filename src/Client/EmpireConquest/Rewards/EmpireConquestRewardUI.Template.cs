/*
 * Builds the reward screen's widgets in code and stores them in the fields its other methods draw
 * into: a row of area tabs, a row of stage cells and a band for the area's clear reward. Tabs and
 * cells are created in area and stage order, because Create collects them from their roots and
 * uses the position as the index. The clear reward's icon starts without a sprite name and gets
 * one when the screen redraws.
 */
using Client.Battle.Results;
using Client.Shop;
using Data.Conquest;
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

public sealed partial class EmpireConquestRewardUI
{
    public const int PanelDepth = 80;
    public const int StageItems = S_ECInfo.StagesPerArea;
    public const int CellWidth = 112;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestRewardUI ui = screen.AddComponent<EmpireConquestRewardUI>();
        ECLook.Popup(screen, ui, 1160, 560, ECAttackTexts.RewardTitle);
        GameObject tabs = UIBuild.Child(screen, "goTabRoot", 0f, -170f);
        // The highest area number in the stage table sets the tab count. A missing stage row
        // counts as 0, and DefaultIfEmpty keeps Max from throwing on an empty table, so there is
        // at least one tab.
        int areas = Math.Max(1, Enumerable.Range(1, ECStageTable.GetCount).Select(s => ECStageTable.GetECStageInfo(s)?.area ?? 0).DefaultIfEmpty(1).Max());
        for (int a = 0; a < areas; a++)
        {
            // Offsets are centred on 0: three areas stand at -210, 0 and 210. Message ids follow
            // AreaNum, so tab 0 takes AreaNum + 1.
            ECLook.Tab(tabs, "tab" + a.ToString(CultureInfo.InvariantCulture), 200, 48, ECAttackTexts.AreaNum + a + 1, (a - ((areas - 1) / 2f)) * 210f, 0f);
        }

        ui.goTabRoot = tabs;
        // Shifts the root left by half the row, so cells placed 120 apart from x 0 end up centred.
        GameObject items = UIBuild.Child(screen, "goFirstClearRoot", -((StageItems - 1) * (CellWidth + 8)) / 2f, -30f);
        for (int s = 0; s < StageItems; s++)
        {
            Item(items, s, s * (CellWidth + 8f));
        }

        ui.goFirstClearRoot = items;
        PlainSprite band = UIBuild.Sprite(screen, "spClearBand", "img_ec_reward_band", 1000, 120, new Color(52, 46, 70), 0f, 150f);
        band.Depth = 2;
        UILabel caption = ECLook.Text(band.GameObject, "lbClearCaption", 22, 300, -320f, -30f);
        caption.MessageId = ECAttackTexts.RewardAreaClear;
        caption.Color = ECLook.Gold;
        ui.spClearRewardIcon = UIBuild.Sprite(band.GameObject, "spClearRewardIcon", "", 72, 72, new Color(120, 110, 70), -420f, 10f);
        ui.spClearRewardIcon.AtlasName = BattleResult_Item.IconAtlas;
        ui.spClearRewardIcon.Depth = 3;
        ui.lbClearRewardTip = ECLook.Text(band.GameObject, "lbClearRewardTip", 20, 760, 60f, 14f);
        ui.lbClearRewardTip.Alignment = UILabelAlignment.Left;
    }

    private static void Item(GameObject root, int s, float x)
    {
        PlainSprite back = UIBuild.Sprite(root, "ECReward_Item" + s.ToString(CultureInfo.InvariantCulture), "img_ec_reward_cell", CellWidth, 170, new Color(46, 52, 76), x, 0f);
        back.Depth = 2;
        back.TakesInput = true;
        ECReward_Item item = back.GameObject.AddComponent<ECReward_Item>();
        back.GameObject.AddComponent<UIButton>().Clicked += () => item.ShowTooltip(back.GameObject);
        item.lbTitle = ECLook.Text(back.GameObject, "lbTitle", 18, CellWidth - 8, 0f, -64f);
        // s counts from 0 while BossStage is compared with a stage number from 1, hence the + 1.
        if (s + 1 == ECReward_Item.BossStage)
        {
            item.lbTitle.MessageId = ECAttackTexts.RewardBossStage;
            item.lbTitle.Color = ECLook.Gold;
        }

        item.spIcon = UIBuild.Sprite(back.GameObject, "spIcon", "", 64, 64, new Color(120, 110, 70), 0f, 4f);
        item.spIcon.AtlasName = BattleResult_Item.IconAtlas;
        item.spIcon.Depth = 3;
        item.lbCount = ECLook.Text(back.GameObject, "lbCount", 18, CellWidth - 8, 0f, 60f);
        item.prefEquipBox = parent => RandomBox.Create(parent, "RandomBox");
    }
}
