using Client.Battle;
using Client.Towers.Ready;

namespace Client.Towers;

/// <summary>The templates of the towers' screens: both towers, the abyss tower's rewards, the hero tower's rules and both ready screens.</summary>
public sealed class TowersFeature : ClientFeature
{
    private TowersFeature()
        : base(
            "towers",
            [
                new(UI_ID.AbyssTowerUI, AbyssTowerUI.BuildTemplate),
                new(UI_ID.AbyssTowerRewardUI, AbyssTowerRewardUI.BuildTemplate),
                new(UI_ID.HeroTowerUI, HeroTowerUI.BuildTemplate),
                new(UI_ID.HeroTowerInfoDialogUI, HeroTowerInfoDialogUI.BuildTemplate),
                new(UI_ID.AbyssTowerReadyUI, AbyssTowerReadyUI.BuildTemplate),
                new(UI_ID.HeroTowerReadyUI, HeroTowerReadyUI.BuildTemplate),
            ],
            BattleFeature.Instance)
    {
    }

    public static TowersFeature Instance { get; } = new();
}
