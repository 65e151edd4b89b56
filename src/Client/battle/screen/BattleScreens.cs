using Client.UI;

namespace Client.Battle;

/// <summary>The templates of the battle's screens: the battle screen, the pause screen and the freeze screen.</summary>
public static class BattleScreens
{
    public static IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.BattleUI, BattleUI.BuildTemplate),
        new(UI_ID.BattleStopUI, BattleStopUI.BuildTemplate),
        new(UI_ID.PauseUI, PauseUI.BuildTemplate),
    ];

    public static void Register()
    {
        UITemplates.Register(Screens);
        HeroScreens.Register();
    }
}
