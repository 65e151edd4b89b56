namespace Client.Net;

/// <summary>The abyss-tower state the player state holds: the season's end and the highest cleared row per difficulty.</summary>
public sealed class S_AbyssTowerInfo
{
    public long CurrSeasonEndDate;

    /// <summary>Entry diff − 1: the index of the highest cleared tower row of that difficulty.</summary>
    public int[] ClearIndex = new int[4];
}
