namespace Client.EmpireConquest;

/// <summary>The kinds of a stage reward row: an item with its count, or a random box of any kind.</summary>
public static class ECRewardKind
{
    public const int Item = 1;
    public const int RandomBox = 2;
}
