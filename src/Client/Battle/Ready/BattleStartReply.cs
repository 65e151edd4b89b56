namespace Client.Battle.Ready;

/// <summary>What every accepted battle start carries for the player: the goods spent, the run's id and the double-gold flag.</summary>
public static class BattleStartReply
{
    public const string ProgressUid = global::Protocol.BattleResultKeys.ProgressUid;
    public const string GoldDouble = "gd";

    public static void Apply(Packet reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ReplyFragments.Apply(reply, UserInfo.Instance);
        Apply(reply.ContainsKey(ProgressUid) ? reply.GetValueToLong(ProgressUid) : null, reply.ContainsKey(GoldDouble) ? reply.GetValueToBool(GoldDouble) : null);
    }

    /// <summary>
    /// As the packet's form, for a start read into its record once its goods are applied: the run's id and the
    /// double-gold flag; a value of null is one the reply lacks and changes nothing.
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
