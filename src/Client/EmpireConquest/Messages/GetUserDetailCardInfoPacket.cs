using System.Text.Json.Nodes;

namespace Client.EmpireConquest.Messages;

/// <summary>One hero of another player in detail, and the record a support hero is shown with.</summary>
public sealed class GetUserDetailCardInfoPacket : LoadingReplyPacket
{
    /// <summary>Pieces of another player's hero are read with the detail kind.</summary>
    public const int DetailEquipKind = 4;

    public GetUserDetailCardInfoPacket(long owner, int gno, long cardUid)
        : base(GetUserDetailCardInfoMessage.Request, GetUserDetailCardInfoMessage.Reply) =>
        SetMessage(new GetUserDetailCardInfoMessage(owner, gno, cardUid), MessageJson.Default.GetUserDetailCardInfoMessage);

    public GetUserDetailCardInfoPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        GetUserDetailCardInfoReply reply = ReadMessage(MessageJson.Default.GetUserDetailCardInfoReply) ?? new GetUserDetailCardInfoReply();
        DetailInfo.card_level = reply.Level;
        DetailInfo.break_limit_level = reply.BreakLimit;
        DetailInfo.skill_level = [reply.Skill1, reply.Skill2, reply.Skill3];
        foreach (JsonObject piece in reply.Equipments.OfType<JsonObject>())
        {
            var equip = new S_EquipInfo();
            equip.CreateEquip(piece, DetailEquipKind);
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
