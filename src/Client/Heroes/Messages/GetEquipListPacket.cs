using System.Text.Json.Nodes;
using Data.Items;

namespace Client.Heroes.Messages;

/// <summary>One page of a player's equipment; the reply files each piece with the player or the visited player.</summary>
public sealed class GetEquipListPacket : Packet, IPagedReply
{
    public GetEquipListPacket(long userIndex, int gno, int type, int page)
        : base(UserEquipmentsMessage.Request, UserEquipmentsMessage.Reply)
    {
        SetMessage(new UserEquipmentsMessage(userIndex, gno, type, page), MessageJson.Default.UserEquipmentsMessage);
    }

    public GetEquipListPacket(Packet received, bool isMyTeam, bool isLoading)
        : base(received)
    {
        ErrorCode = GetValueToInt(ReplyKeys.Error);
        if (ErrorCode != 0)
        {
            ShowErrorMessage(isLoading ? static _ => GameManager.Instance.ResetApp(true) : null);
            return;
        }

        foreach (JsonObject json in GetJSONArray(UserEquipmentsMessage.EquipmentsKey)?.OfType<JsonObject>() ?? [])
        {
            var equip = new S_EquipInfo();
            equip.CreateEquip(json, 0);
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

        IsEOF = GetValueToBool(UserEquipmentsMessage.EofKey);
        HasEOF = ContainsKey(UserEquipmentsMessage.EofKey);
        Count = GetJSONArray(UserEquipmentsMessage.EquipmentsKey)?.Count ?? 0;
        if (IsEOF && isMyTeam)
        {
            PlayerServices.Achievements.Check_HaveEquip(false);
            PlayerServices.Achievements.Check_WearEquip(false);
        }
    }

    public bool IsEOF { get; }

    public bool HasEOF { get; }

    public int Count { get; }

    public bool IsError => ErrorCode != 0;
}
