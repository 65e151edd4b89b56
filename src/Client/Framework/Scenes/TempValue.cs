using Battle;
using Data.Campaign;
using Data.Dungeons;
using Data.Towers;

namespace Client.Framework.Scenes;

/// <summary>
/// The values one scene hands to the next, kept for the process: a scene change destroys the objects that
/// would otherwise carry them.
/// </summary>
public static class TempValue
{
    public enum OpenUIType
    {
        HOME = -1,
        CAMPAIGN = 0,
        SPECIAL_CAMPAIGN = 10,
        DUNGEON = 20,
        WORLD_CONQUEST = 30,
        EMPIRE_CONQUEST = 40,
        ABYSS_TOWER = 50,
        HERO_TOWER = 60,
    }

    public static bool IsFirstStart { get; set; } = true;

    public static bool StarterPackageAlram { get; set; }

    /// <summary>The main scene's hand-over: the screen it opens and that screen's detail.</summary>
    public static MainSceneOpening MainOpening { get; set; } = MainSceneOpening.Home;

    /// <summary>The screen the main scene opens (the code of <see cref="MainOpening"/>).</summary>
    public static OpenUIType FirstOpenType
    {
        get => MainOpening.Code;
        set => MainOpening = MainOpening with { Code = value };
    }

    /// <summary>The detail of the screen the main scene opens (the campaign adds the chapter).</summary>
    public static int FirstOpenType_Extra
    {
        get => MainOpening.Extra;
        set => MainOpening = MainOpening with { Extra = value };
    }

    public static int BattleIndex { get; set; }

    /// <summary>The battle mode being entered or fought.</summary>
    public static BattleType CurrBattleType { get; set; }

    public static int AutoPlayCount { get; set; }

    public static bool IsAutoPlay { get; set; }

    public static bool IsGold_x2 { get; set; }

    public static int FirstEnterAbyssTowerStep { get; set; }

    /// <summary>The campaign chapter most recently started.</summary>
    public static CampaignInfo? LastCampaignInfo { get; set; }

    public static DungeonInfo? SelectDungeonInfo { get; set; }

    public static AbyssTowerInfo? SelectAbyssTowerInfo { get; set; }

    public static HeroTowerInfo? SelectHeroTowerInfo { get; set; }

    /// <summary>Today's daily-dungeon element, from the daily-dungeon status reply.</summary>
    public static DailyDungeonType TodayDailyType { get; set; }

    /// <summary>Whether a code names a screen the main scene can open: the campaign codes need an episode 1 to 9.</summary>
    public static bool IsKnownOpenType(OpenUIType type) => (int)type switch
    {
        -1 or 20 or 30 or 40 or 50 or 60 => true,
        >= 1 and <= 9 or >= 11 and <= 19 => true,
        _ => false,
    };

    /// <summary>Sets the code back to the main screen.</summary>
    public static void ResetOpenType() => MainOpening = MainSceneOpening.Home;

    /// <summary>Resets what a restart must forget; the double-gold flag is set again before it is next read.</summary>
    public static void Clear()
    {
        IsFirstStart = true;
        StarterPackageAlram = false;
        IsAutoPlay = false;
        MainOpening = MainSceneOpening.Home;
        BattleIndex = 0;
        AutoPlayCount = 0;
        FirstEnterAbyssTowerStep = 0;
        CurrBattleType = BattleType.NONE;
        LastCampaignInfo = null;
        SelectDungeonInfo = null;
        SelectAbyssTowerInfo = null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Clear();
        IsGold_x2 = false;
        SelectHeroTowerInfo = null;
        TodayDailyType = DailyDungeonType.NONE;
    }
}
