/*
 * Gives names to the message ids that the region screens set on labels or pass to MessageManager,
 * and maps a region to the id of its name. RegionName returns an id and not the text, so a caller
 * has to test for 0 before looking it up.
 */
namespace Client.WorldConquest.Regions;

/// <summary>The message ids of the battle menu, the region map, the colosseum notice and the region screen.</summary>
public static class WorldRegionTexts
{
    /// <summary>
    /// Click_Refresh asks with this id while the free refresh is still waiting and with the next
    /// one when it is free.
    /// </summary>
    public const int AskRefreshByCash = 14009;
    public const int AskRefresh = 14010;
    public const int RefreshFree = 14018;
    public const int SeasonOver = 15017;
    /// <summary>
    /// Takes one argument, the level.
    /// </summary>
    public const int LevelCaption = 108011;
    public const int ArenaDesc = 112006;
    public const int ColosseumDesc = 112007;
    public const int CheckTime = 116001;
    public const int EnterLevel = 116002;
    public const int ColosseumNotify = 116003;
    public const int East = 116004;
    public const int West = 116005;
    public const int Colosseum = 116006;
    /// <summary>
    /// Appended straight after the comma-grouped number, with no space added by the code.
    /// </summary>
    public const int Point = 116007;
    /// <summary>
    /// Takes two arguments in this order: wins, then losses.
    /// </summary>
    public const int WinLose = 116008;
    public const int ColosseumCheckTime = 116037;

    public const int MenuTitle = 195400;
    public const int Arena = 195401;
    public const int Ranking = 195402;
    public const int NewBadge = 195403;
    public const int MapTitle = 195404;
    public const int RegionHeroes = 195405;
    public const int PrevWinner = 195406;
    public const int NextFreeRefresh = 195407;
    public const int Fight = 195408;
    public const int Refresh = 195409;
    public const int DefenceDeck = 195410;
    public const int Records = 195411;
    public const int Visit = 195412;
    public const int NoticeTitle = 195413;
    public const int NoticeBody = 195414;
    public const int TouchToContinue = 195415;
    public const int MyGrade = 195416;

    /// <summary>The region's name, or 0 for a value that is no region.</summary>
    public static int RegionName(S_WorldConquest.RegionType region) => region switch
    {
        S_WorldConquest.RegionType.EAST => East,
        S_WorldConquest.RegionType.WEST => West,
        S_WorldConquest.RegionType.COLOSSEUM => Colosseum,
        _ => 0,
    };
}
