namespace Protocol;

/// <summary>The colosseum notice was seen; the request has no body.</summary>
public static class ConfirmColosseumAlarmMessage
{
    public const PacketType Request = PacketType.Req_Confirm_Colosseum_Alarm;
    public const PacketType Reply = PacketType.Res_Confirm_Colosseum_Alarm;
}
