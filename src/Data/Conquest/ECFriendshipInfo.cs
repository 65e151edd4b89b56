namespace Data.Conquest;

/// <summary>The attack bonus for a friendship value from <c>min</c> to <c>max</c> inclusive.</summary>
public sealed class ECFriendshipInfo
{
    public int min;
    public int max;
    public int atk_value;
}
