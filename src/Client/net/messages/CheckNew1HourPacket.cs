namespace Client.Net;

/// <summary>The hourly check for a new gift; a false or missing "gb" changes nothing.</summary>
public sealed class CheckNew1HourPacket : LoadingReplyPacket
{
    public CheckNew1HourPacket()
        : base(PacketType.Req_Check_New_1Hour, PacketType.Res_Check_New_1Hour)
    {
    }

    public CheckNew1HourPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            IsGiftBox = GetValueToBool("gb");
        }
    }

    public bool IsGiftBox { get; }
}
