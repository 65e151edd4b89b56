/*
 * Requests the support heroes and converts the reply's rows into the records the raid's screens
 * use. An unread reply leaves the list empty.
 */
namespace Client.EmpireConquest.Messages;

/// <summary>The friends' support heroes; a hero whose owner is not in the friend list is left out.</summary>
public sealed class GetECFriendCardPacket : LoadingReplyPacket
{
    public GetECFriendCardPacket()
        : base(PacketType.Req_Get_EC_Friend_Cards, PacketType.Res_Get_EC_Friend_Cards) => mIsShowWait = true;

    public GetECFriendCardPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetECFriendCardsReply) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        foreach (ECFriendCardRow entry in reply.Cards)
        {
            // The check uses the local friend list at the moment the reply is read. ECReady_Friend
            // looks the owner up again when it shows a row, because a friend can leave in between.
            if (user.GetFriend(entry.OwnerUid) is null)
            {
                continue;
            }

            FriendList.Add(new S_ECFriendCard
            {
                owner_uid = entry.OwnerUid,
                owner_gno = entry.OwnerGno,
                card_uid = entry.CardUid,
                card_index = entry.CardIndex,
                card_level = entry.Level,
                break_limit = entry.BreakLimit,
                remain_time = unchecked((int)entry.Wait),
            });
        }
    }

    /// <summary>
    /// Keeps the reply's order; nothing here sorts by level or wait.
    /// </summary>
    public List<S_ECFriendCard> FriendList { get; } = [];
}
