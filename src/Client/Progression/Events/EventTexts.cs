namespace Client.Progression.Events;

/// <summary>The event pages' own texts (message_ui_table).</summary>
public static class EventTexts
{
    public const int ScreenTitle = 197101;
    public const int BingoTitle = 197102;
    public const int ChristmasTitle = 197103;
    public const int ChuseokTitle = 197104;
    public const int LuckyBoxTitle = 197105;
    public const int Missions = 197106;
    public const int NoCandy = 197107;
    public const int OpenBox = 197108;
    public const int Exchange = 197110;
    public const int SoldOut = 197111;
    public const int LuckyRewards = 197112;
    public const int LettersHint = 197113;
    public const int Back = 197114;

    /// <summary>The question of exchange row i (from 1) is this id plus i (message_table).</summary>
    public const int ChuseokBuyBase = 23000;

    /// <summary>The name of lucky-box reward row i (from 1) is this id plus i.</summary>
    public const int LuckyBoxGiftBase = 124200;

    /// <summary>The name of exchange row i (from 1) of the harvest counter.</summary>
    public const int ExchangeRowName = 197120;
}
