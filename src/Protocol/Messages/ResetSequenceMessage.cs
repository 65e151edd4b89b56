namespace Protocol;

/// <summary>Starts the sequence numbers again; neither request nor reply carries more than "error".</summary>
public sealed record ResetSequenceMessage
{
    public const PacketType Request = PacketType.Req_Reset_Sequence;
    public const PacketType Reply = PacketType.Res_Reset_Sequence;
}
