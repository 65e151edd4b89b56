namespace Client.EmpireConquest.Messages;

/// <summary>One hero of another player in detail, and the record a support hero is shown with.</summary>
public sealed class GetUserDetailCardInfoPacket : LoadingReplyPacket
{
    public GetUserDetailCardInfoPacket(long owner, int gno, long cardUid)
        : base(GetUserDetailCardInfoMessage.Request, GetUserDetailCardInfoMessage.Reply) =>
        SetMessage(new GetUserDetailCardInfoMessage(owner, gno, cardUid), MessageJson.Default.GetUserDetailCardInfoMessage);

    public GetUserDetailCardInfoPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetUserDetailCardInfoReply) is not { } reply)
        {
            return;
        }

        DetailInfo.card_level = reply.Level;
        DetailInfo.break_limit_level = reply.BreakLimit;
        DetailInfo.skill_level = [reply.Skill1, reply.Skill2, reply.Skill3];
        // The support hero wears the pieces here, not on the other player's hero the wearer names.
        foreach (EquipListEntry piece in reply.Equipments)
        {
            S_EquipInfo equip = S_EquipInfo.Of(piece);
            equip.equipCard = 0;
            DetailInfo.equipList.Add(equip);
        }
    }

    public S_DetailCardInfo DetailInfo { get; } = new();

    /// <summary>
    /// The support hero's record from the detail: made once per entry and then reused, with the reply's pieces,
    /// level, limit breaks and the hero row's skills at the reply's levels.
    /// </summary>
    public static UserCardInfo BuildFriendCard(S_ECFriendCard friend, S_DetailCardInfo detail)
    {
        ArgumentNullException.ThrowIfNull(friend);
        ArgumentNullException.ThrowIfNull(detail);
        UserCardInfo card = friend.friendCardInfo ??= NewCard(friend);
        card.WearEquipList = [.. detail.equipList];
        card.InitLevel(detail.card_level);
        card.BreakLimitCount = detail.break_limit_level;
        // The skills themselves are the hero row's, set when the record was made.
        for (int i = 0; i < UserCardInfo.SkillCount; i++)
        {
            card.SkillLevel[i] = detail.skill_level.ElementAtOrDefault(i);
        }

        return card;
    }

    private static UserCardInfo NewCard(S_ECFriendCard friend)
    {
        var card = new UserCardInfo();
        card.CreateNewCard(friend.card_uid, friend.card_index);
        return card;
    }
}
