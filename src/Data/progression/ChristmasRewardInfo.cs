namespace Client.Data;

/// <summary>One Christmas reward; its kind uses the account level's gift codes.</summary>
public sealed class ChristmasRewardInfo
{
    public int type;
    public int index;
    public int value;
}
