using Client.Battle;
using Client.Battle.Hud;
using Client.Heroes;
using Client.Main;
using Client.Startup;

namespace Client;

/// <summary>
/// The composition root of the screens: every feature's table of screens, by feature name. A new screen goes
/// in its feature's table; a new feature adds its table here and registers it where its screens are first needed.
/// </summary>
public static class ScreenFeatures
{
    public static IReadOnlyDictionary<string, IReadOnlyList<ScreenTemplate>> All { get; } =
        new Dictionary<string, IReadOnlyList<ScreenTemplate>>(StringComparer.Ordinal)
        {
            ["framework"] = FrameworkScreens.Screens,
            ["startup"] = StartupScreens.Screens,
            ["main"] = MainScreens.Screens,
            ["battle"] = BattleScreens.Screens,
            ["hero"] = HeroScreens.Screens,
            ["battle_view"] = BattleViewScreens.Screens,
        };
}
