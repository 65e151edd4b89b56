namespace Client.Battle.Ready;

/// <summary>What every accepted battle start carries for the player: the goods spent, the run's id and the double-gold flag.</summary>
public static class BattleStartReply
{
    public const string ProgressUid = global::Protocol.BattleResultKeys.ProgressUid;
    public const string GoldDouble = "gd";

    public static void Apply(Packet reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        UserInfo user = UserInfo.Instance;
        ReplyFragments.Apply(reply, user);
        if (reply.ContainsKey(ProgressUid))
        {
            user.ProgressUID = reply.GetValueToLong(ProgressUid);
        }

        if (reply.ContainsKey(GoldDouble))
        {
            TempValue.IsGold_x2 = reply.GetValueToBool(GoldDouble);
        }
    }
}
