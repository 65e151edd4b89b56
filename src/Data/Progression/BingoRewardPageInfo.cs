namespace Data.Progression;

/// <summary>The reward for completing a whole bingo page.</summary>
public sealed class BingoRewardPageInfo : BingoRewardinfo
{
    public int index;
}
