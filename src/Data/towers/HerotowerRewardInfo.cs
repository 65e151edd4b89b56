namespace Client.Data;

/// <summary>One hero-tower reward; its kind uses the account level's gift codes.</summary>
public sealed class HerotowerRewardInfo
{
    public int type;
    public int index;
    public int value;
}
