/*
 * Gathers the numeric message ids as compile-time constants, so a use site compiles to the bare
 * number and another assembly keeps the old value until it is rebuilt.
 */
namespace Client.Battle;

/// <summary>The message ids of the ready, result and auto-repeat screens' notices, dialogs and labels.</summary>
public static class BattleTexts
{
    /// <summary>
    /// Each number is a key into text kept elsewhere: a changed value still compiles but looks up a
    /// different message.
    /// </summary>
    public const int NoHeroInDeck = 4001;
    public const int ImmediatelyConfirm = 4005;
    public const int SpecialAdventureOver = 4006;
    public const int RetryConfirm = 6002;
    public const int SeriesEnded = 6004;
    public const int SeriesKeysShort = 6007;
    public const int DailyDungeonNone = 11002;
    public const int DailyDungeonChanged = 11005;
    public const int KeysShort = 12003;
    public const int RetryItemShort = 12004;
    public const int EntryItemShort = 12005;
    public const int EnergyShort = 12007;
    public const int ImmediatelyShort = 12009;

    public const int DifficultyBase = 104000;
    public const int AutoOn = 105009;
    public const int AutoOff = 105010;
    public const int SpecialAdventureTitle = 105033;
    public const int ImmediatelyCount = 109026;
    public const int SetEffectValue = 115005;
    public const int AutoCount = 118016;
}
