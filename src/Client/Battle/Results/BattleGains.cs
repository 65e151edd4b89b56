namespace Client.Battle.Results;

/// <summary>What a battle's end or reward reply gave the player, as the result screen shows it.</summary>
public sealed record BattleGains(int GetGold, int GetExp, bool IsLevelUp, bool[] IsCardLevelUp, IReadOnlyList<BattleResultUI.BattleItemData> Items)
{
    /// <summary>Nothing gained: the loss screens and the replies that carry no gains.</summary>
    public static BattleGains None { get; } = new(0, 0, false, new bool[5], []);
}
