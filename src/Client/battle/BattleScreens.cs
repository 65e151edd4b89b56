using Client.UI;

namespace Client.Battle;

/// <summary>The templates of the battle's own screens outside the fight: the ready screen, the auto-repeat setting and the result panel.</summary>
public static class BattleScreens
{
    public static IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.BattleReadyUI, BattleReadyUI.BuildTemplate),
        new(UI_ID.AutoSettingUI, AutoSettingUI.BuildTemplate),
        new(UI_ID.BattleResultUI, BattleResultUI.BuildTemplate),
    ];

    public static void Register() => UITemplates.Register(Screens);
}
