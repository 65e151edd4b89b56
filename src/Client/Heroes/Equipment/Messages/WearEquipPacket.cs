namespace Client.Heroes.Equipment.Messages;

/// <summary>Puts a piece on a hero, replacing one it wears (0: none); the caller applies the wear after a reply without error.</summary>
public sealed class WearEquipPacket : LoadingReplyPacket
{
    public WearEquipPacket(long card_uid, long equipment_uid, long existing_equipment_uid)
        : base(WearEquipMessage.Request, WearEquipMessage.Reply)
    {
        SetMessage(new WearEquipMessage(card_uid, equipment_uid, existing_equipment_uid), MessageJson.Default.WearEquipMessage);
    }

    public WearEquipPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        Status = IsError ? 0 : ReadMessage(MessageJson.Default.StatusReply)?.Status ?? 0;
    }

    public int Status { get; }
}
