/*
 * Fills the boss part of the stage screen from a stage's table row, following its trait number to
 * a second table for the icon and tooltip.
 */
using Data.Conquest;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>The stage screen's boss: its picture, the stage's name and the stage's trait.</summary>
public sealed class ECInfo_BossInfo : Component
{
    public const string TraitAtlas = "icon_atlas";

    internal ImageWidget? texBoss;
    internal UILabel? lbTitle;
    internal PlainSprite? spTrait;
    internal UILabel? lbTrait;

    public string Title => lbTitle?.Text ?? "";

    public void SetBossInfo(ECStageInfo stage)
    {
        lbTitle?.Text = stage.GetStageName;
        ImageManager.LoadImageAsync(texBoss, ImageManager.ImageType.Hero, stage.boss_image, null);
        // The title and picture are set before this lookup, so they appear even when the stage's
        // trait has no table row.
        if (ECTraitTable.GetECTraitInfo(stage.trait) is not { } trait)
        {
            return;
        }

        if (spTrait is not null)
        {
            spTrait.AtlasName = TraitAtlas;
            spTrait.SpriteName = trait.icon_name;
        }

        lbTrait?.Text = trait.GetTooltip;
    }
}
