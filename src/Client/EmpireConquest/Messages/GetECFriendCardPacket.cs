using System.Text.Json.Nodes;

namespace Client.EmpireConquest.Messages;

/// <summary>The friends' support heroes; a hero whose owner is not in the friend list is left out.</summary>
public sealed class GetECFriendCardPacket : LoadingReplyPacket
{
    public GetECFriendCardPacket()
        : base(PacketType.Req_Get_EC_Friend_Cards, PacketType.Res_Get_EC_Friend_Cards) => mIsShowWait = true;

    public GetECFriendCardPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        foreach (JsonObject entry in GetJSONArray(EmpireConquestKeys.FriendCards)?.OfType<JsonObject>() ?? [])
        {
            long owner = JsonFields.Long(entry, EmpireConquestKeys.CardOwnerUid);
            if (user.GetFriend(owner) is null)
            {
                continue;
            }

            FriendList.Add(new S_ECFriendCard
            {
                owner_uid = owner,
                owner_gno = JsonFields.Int(entry, EmpireConquestKeys.CardOwnerGno),
                card_uid = JsonFields.Long(entry, EmpireConquestKeys.CardUid),
                card_index = JsonFields.Int(entry, EmpireConquestKeys.CardIndex),
                card_level = JsonFields.Int(entry, EmpireConquestKeys.CardLevel),
                break_limit = JsonFields.Int(entry, EmpireConquestKeys.BreakLimit),
                remain_time = JsonFields.Int(entry, EmpireConquestKeys.Wait),
            });
        }
    }

    public List<S_ECFriendCard> FriendList { get; } = [];
}
