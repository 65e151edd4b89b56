using Data.Items;

namespace Client.Battle.Ready;

/// <summary>What every accepted battle start carries for the player: the goods spent, the run's id and the double-gold flag.</summary>
public static class BattleStartReply
{
    /// <summary>
    /// A start read into a record that carries the energy and key totals with their waits: those first, then the run's id
    /// and the double-gold flag. A total or wait the reply lacks changes nothing.
    /// </summary>
    public static void Apply(StaminaTotalsReply totals, long? progressUid, bool? goldDouble)
    {
        ArgumentNullException.ThrowIfNull(totals);
        ReplyFragments.ApplyGoods(UserInfo.Instance, [(totals.TotalEnergy, ItemIndexType.ENERGY), (totals.TotalKey, ItemIndexType.KEY)],
            [(totals.EnergyEta, ItemIndexType.ENERGY), (totals.KeyEta, ItemIndexType.KEY)]);
        Apply(progressUid, goldDouble);
    }

    /// <summary>
    /// The spend floats over the top bar's slot once the server's total is in, so the slot shows that total, whatever
    /// the client counted before.
    /// </summary>
    public static void ShowSpent(ItemIndexType good, int spent)
    {
        if (spent > 0)
        {
            ReplyFragments.ValueChange((int)good, -spent);
        }
    }

    /// <summary>
    /// For a start read into its record once its goods are applied: the run's id and the double-gold flag; a value of
    /// null is one the reply lacks and changes nothing.
    /// </summary>
    public static void Apply(long? progressUid, bool? goldDouble)
    {
        if (progressUid is long uid)
        {
            UserInfo.Instance.ProgressUID = uid;
        }

        if (goldDouble is bool doubled)
        {
            TempValue.IsGold_x2 = doubled;
        }
    }
}
