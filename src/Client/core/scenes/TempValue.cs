using Client.Battle;

namespace Client.Core;

// Minimal version: the hand-over values that need no design-table rows.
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

    /// <summary>The screen the main scene opens, plus a detail (the campaign adds the episode number).</summary>
    public static OpenUIType FirstOpenType { get; set; } = OpenUIType.HOME;

    public static int FirstOpenType_Extra { get; set; }

    public static int BattleIndex { get; set; }

    /// <summary>The battle mode being entered or fought.</summary>
    public static BattleType CurrBattleType { get; set; }

    public static int AutoPlayCount { get; set; }

    public static bool IsAutoPlay { get; set; }

    public static bool IsGold_x2 { get; set; }

    public static int FirstEnterAbyssTowerStep { get; set; }

    /// <summary>Resets what a restart must forget; the double-gold flag is set again before it is next read.</summary>
    public static void Clear()
    {
        IsFirstStart = true;
        StarterPackageAlram = false;
        IsAutoPlay = false;
        FirstOpenType = OpenUIType.HOME;
        FirstOpenType_Extra = 0;
        BattleIndex = 0;
        AutoPlayCount = 0;
        FirstEnterAbyssTowerStep = 0;
        CurrBattleType = BattleType.NONE;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Clear();
        IsGold_x2 = false;
    }
}
