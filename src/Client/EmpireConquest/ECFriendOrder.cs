using Data.Heroes;

namespace Client.EmpireConquest;

/// <summary>
/// The order of the support heroes: the available first, then the shortest wait; among equals the suggested, the
/// higher grade (a hero the table lacks first), the higher limit break and level, then the lower hero index.
/// </summary>
public sealed class ECFriendOrder : IComparer<S_ECFriendCard>
{
    public static ECFriendOrder Instance { get; } = new();

    public int Compare(S_ECFriendCard? x, S_ECFriendCard? y)
    {
        if (x is null || y is null)
        {
            return (x is null ? 0 : 1) - (y is null ? 0 : 1);
        }

        int order = Math.Max(0, x.remain_time).CompareTo(Math.Max(0, y.remain_time));
        if (order != 0)
        {
            return order;
        }

        order = y.isSuggest.CompareTo(x.isSuggest);
        if (order != 0)
        {
            return order;
        }

        order = Grade(y).CompareTo(Grade(x));
        if (order != 0)
        {
            return order;
        }

        order = y.break_limit.CompareTo(x.break_limit);
        if (order != 0)
        {
            return order;
        }

        order = y.card_level.CompareTo(x.card_level);
        return order != 0 ? order : x.card_index.CompareTo(y.card_index);
    }

    // A hero the table lacks ranks above every grade, so it is not buried at the end.
    private static int Grade(S_ECFriendCard card) => CardTable.GetCardInfo(card.card_index)?.grade ?? int.MaxValue;
}
