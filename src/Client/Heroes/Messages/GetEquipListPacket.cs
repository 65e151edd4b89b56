/*
 * Requests one page of equipment and, on the reply, files each known piece under UserInfo or
 * OtherUserInfo, as isMyTeam says. The paging properties are set after the pieces are filed, and
 * the player's own last page then runs the equipment achievement checks.
 */
using Data.Items;

namespace Client.Heroes.Messages;

/// <summary>One page of a player's equipment; the reply files each piece with the player or the visited player.</summary>
public sealed class GetEquipListPacket : LoadingReplyPacket, IPagedReply
{
    public GetEquipListPacket(long userIndex, int gno, int type, int page)
        : base(UserEquipmentsMessage.Request, UserEquipmentsMessage.Reply)
    {
        SetMessage(new UserEquipmentsMessage(userIndex, gno, type, page), MessageJson.Default.UserEquipmentsMessage);
    }

    public GetEquipListPacket(Packet received, bool isMyTeam, bool isLoading)
        : base(received)
    {
        if (ReadReply(MessageJson.Default.UserEquipmentsReply, isLoading ? static _ => GameManager.Instance.ResetApp(true) : null) is not { } reply)
        {
            return;
        }

        foreach (EquipListEntry entry in reply.Equipments)
        {
            S_EquipInfo equip = S_EquipInfo.Of(entry);
            // A piece whose index has no row in EquipTable is skipped, so the stores receive only
            // equipment the table can describe.
            if (EquipTable.GetEquipInfo(equip.EquipIndex) is null)
            {
                continue;
            }

            if (isMyTeam)
            {
                UserInfo.Instance.AddEquip(equip, false);
            }
            else
            {
                OtherUserInfo.Instance.AddEquip(equip);
            }
        }

        IsEOF = reply.Eof == true;
        HasEOF = reply.Eof is not null;
        // Counts the entries the server sent, skipped ones included: 10 entries with 2 unknown
        // give 10, though 8 were filed.
        Count = reply.Equipments.Count;
        // Both checks run once the last page's pieces are in UserInfo; a visited player's
        // equipment never triggers them.
        if (IsEOF && isMyTeam)
        {
            PlayerServices.Achievements.Check_HaveEquip(false);
            PlayerServices.Achievements.Check_WearEquip(false);
        }
    }

    public bool IsEOF { get; }

    public bool HasEOF { get; }

    public int Count { get; }
}
