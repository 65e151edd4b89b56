namespace Data.Progression;

/// <summary>The reward of one completed line of a bingo page.</summary>
public sealed class BingoRewardLineInfo : BingoRewardinfo
{
    public int index;
    public int page;
}
