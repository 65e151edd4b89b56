using Client.Battle;
using Client.Battle.Hud;
using Client.Campaign;
using Client.Heroes;
using Client.Heroes.Equipment;
using Client.Main;
using Client.Startup;

namespace Client;

/// <summary>
/// The composition root of the features: the one list of them. The framework's own screens are there from the
/// first frame; every feature's once the game's scenes are registered at start-up (<see cref="RegisterAll"/>).
/// </summary>
public static class ClientFeatures
{
    /// <summary>The name the framework's own screens go by in <see cref="ScreensByFeature"/>.</summary>
    public const string Framework = "framework";

    public static IReadOnlyList<ClientFeature> All { get; } =
    [
        StartupFeature.Instance,
        MainFeature.Instance,
        BattleFeature.Instance,
        HeroesFeature.Instance,
        EquipmentFeature.Instance,
        BattleViewFeature.Instance,
        WorldConquest.Ready.WorldReadyFeature.Instance,
        Progression.ProgressionFeature.Instance,
        Progression.Tutorial.TutorialFeature.Instance,
        Shop.RandomBoxFeature.Instance,
        Shop.ShopRevealFeature.Instance,
        Shop.ShopFeature.Instance,
        Shop.PackagesFeature.Instance,
        CampaignFeature.Instance,
        Battle.Boss.BossFeature.Instance,
        Dungeons.DungeonsFeature.Instance,
        Towers.TowersFeature.Instance,
        Heroes.Storage.HeroStorageFeature.Instance,
        Social.Reviews.ReviewsFeature.Instance,
        Social.Profiles.ProfilesFeature.Instance,
        WorldConquest.Regions.WorldRegionsFeature.Instance,
        EmpireConquest.EmpireConquestFeature.Instance,
        EmpireConquest.Map.EmpireConquestScreensFeature.Instance,
        EmpireConquest.EmpireConquestAttackFeature.Instance,
        Social.Chat.ChatFeature.Instance,
        Social.Friends.Screen.FriendsFeature.Instance,
        Social.Mail.MailFeature.Instance,
        Progression.Events.EventsFeature.Instance,
    ];

    /// <summary>Registers the screens and message handlers of every feature.</summary>
    public static void RegisterAll()
    {
        foreach (ClientFeature feature in All)
        {
            feature.Register();
        }
    }

    /// <summary>Every screen template by feature name, the framework's first.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<ScreenTemplate>> ScreensByFeature { get; } =
        new[] { (Name: Framework, FrameworkScreens.Screens) }
            .Concat(All.Select(f => (f.Name, f.Screens)))
            .ToDictionary(p => p.Name, p => p.Item2, StringComparer.Ordinal);
}
