namespace Client.Framework.State.Records;

/// <summary>The abyss-tower state the player state holds: the season, its end, the highest cleared row per difficulty.</summary>
public sealed class S_AbyssTowerInfo
{
    public int Season;
    public long CurrSeasonEndDate;
    public long NextSeasonStartDate;

    /// <summary>Entry diff − 1: the index of the highest cleared tower row of that difficulty.</summary>
    public int[] ClearIndex = new int[4];

    /// <summary>The nickname of the first player to clear each floor, by floor index.</summary>
    public Dictionary<int, string> FirstClearList = [];
}
