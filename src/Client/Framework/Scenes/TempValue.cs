using Battle;
using Data.Campaign;
using Data.Dungeons;
using Data.Towers;
using Statics;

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

    public static bool IsFirstStart
    {
        get => IsFirstStartOfSession.Value;
        set => IsFirstStartOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsFirstStartOfSession = new(static () => true);

    public static bool StarterPackageAlram
    {
        get => StarterPackageAlramOfSession.Value;
        set => StarterPackageAlramOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> StarterPackageAlramOfSession = new(static () => default!);

    /// <summary>The main scene's hand-over: the screen it opens and that screen's detail.</summary>
    public static MainSceneOpening MainOpening
    {
        get => MainOpeningOfSession.Value;
        set => MainOpeningOfSession.Value = value;
    }

    private static readonly SessionLocal<MainSceneOpening> MainOpeningOfSession = new(static () => MainSceneOpening.Home);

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

    public static int BattleIndex
    {
        get => BattleIndexOfSession.Value;
        set => BattleIndexOfSession.Value = value;
    }

    private static readonly SessionLocal<int> BattleIndexOfSession = new(static () => default!);

    /// <summary>The battle mode being entered or fought.</summary>
    public static BattleType CurrBattleType
    {
        get => CurrBattleTypeOfSession.Value;
        set => CurrBattleTypeOfSession.Value = value;
    }

    private static readonly SessionLocal<BattleType> CurrBattleTypeOfSession = new(static () => default!);

    public static int AutoPlayCount
    {
        get => AutoPlayCountOfSession.Value;
        set => AutoPlayCountOfSession.Value = value;
    }

    private static readonly SessionLocal<int> AutoPlayCountOfSession = new(static () => default!);

    public static bool IsAutoPlay
    {
        get => IsAutoPlayOfSession.Value;
        set => IsAutoPlayOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsAutoPlayOfSession = new(static () => default!);

    public static bool IsGold_x2
    {
        get => IsGold_x2OfSession.Value;
        set => IsGold_x2OfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsGold_x2OfSession = new(static () => default!);

    public static int FirstEnterAbyssTowerStep
    {
        get => FirstEnterAbyssTowerStepOfSession.Value;
        set => FirstEnterAbyssTowerStepOfSession.Value = value;
    }

    private static readonly SessionLocal<int> FirstEnterAbyssTowerStepOfSession = new(static () => default!);

    /// <summary>The campaign chapter most recently started.</summary>
    public static CampaignInfo? LastCampaignInfo
    {
        get => LastCampaignInfoOfSession.Value;
        set => LastCampaignInfoOfSession.Value = value;
    }

    private static readonly SessionLocal<CampaignInfo?> LastCampaignInfoOfSession = new(static () => default!);

    public static DungeonInfo? SelectDungeonInfo
    {
        get => SelectDungeonInfoOfSession.Value;
        set => SelectDungeonInfoOfSession.Value = value;
    }

    private static readonly SessionLocal<DungeonInfo?> SelectDungeonInfoOfSession = new(static () => default!);

    public static AbyssTowerInfo? SelectAbyssTowerInfo
    {
        get => SelectAbyssTowerInfoOfSession.Value;
        set => SelectAbyssTowerInfoOfSession.Value = value;
    }

    private static readonly SessionLocal<AbyssTowerInfo?> SelectAbyssTowerInfoOfSession = new(static () => default!);

    public static HeroTowerInfo? SelectHeroTowerInfo
    {
        get => SelectHeroTowerInfoOfSession.Value;
        set => SelectHeroTowerInfoOfSession.Value = value;
    }

    private static readonly SessionLocal<HeroTowerInfo?> SelectHeroTowerInfoOfSession = new(static () => default!);

    /// <summary>Today's daily-dungeon element, from the daily-dungeon status reply.</summary>
    public static DailyDungeonType TodayDailyType
    {
        get => TodayDailyTypeOfSession.Value;
        set => TodayDailyTypeOfSession.Value = value;
    }

    private static readonly SessionLocal<DailyDungeonType> TodayDailyTypeOfSession = new(static () => default!);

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
