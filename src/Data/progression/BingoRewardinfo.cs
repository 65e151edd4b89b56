namespace Client.Data;

/// <summary>A bingo reward; its kind uses the account level's gift codes.</summary>
public class BingoRewardinfo
{
    public int gift_type;
    public int gift_index;
    public int gift_value;
}
