using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Battle.Screens;
using Client.Heroes;

namespace Client.Battle;

/// <summary>
/// The templates of the battle's screens: the ready screen, the auto-repeat setting, the battle screen, the pause
/// and freeze screens and the result panel.
/// </summary>
public sealed class BattleFeature : ClientFeature
{
    private BattleFeature()
        : base(
            "battle",
            [
                new(UI_ID.BattleReadyUI, BattleReadyUI.BuildTemplate),
                new(UI_ID.AutoSettingUI, AutoSettingUI.BuildTemplate),
                new(UI_ID.BattleUI, BattleUI.BuildTemplate),
                new(UI_ID.BattleStopUI, BattleStopUI.BuildTemplate),
                new(UI_ID.PauseUI, PauseUI.BuildTemplate),
                new(UI_ID.BattleResultUI, BattleResultUI.BuildTemplate),
                new(UI_ID.AutoPlayUI, Auto.AutoPlayUI.BuildTemplate),
                new(UI_ID.AutoPlayStateUI, Auto.AutoPlayStateUI.BuildTemplate),
                new(UI_ID.ImmediatelyCompleteUI, Client.Campaign.Immediate.ImmediatelyCompleteUI.BuildTemplate),
            ],
            HeroesFeature.Instance,
            Progression.ProgressionFeature.Instance)
    {
    }

    public static BattleFeature Instance { get; } = new();
}
