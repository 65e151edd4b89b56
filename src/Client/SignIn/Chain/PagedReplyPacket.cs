namespace Client.SignIn.Chain;

/// <summary>A reply that is one page of a list: its entries and whether it is the last page.</summary>
public abstract class PagedReplyPacket : LoadingReplyPacket, IPagedReply
{
    protected PagedReplyPacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected PagedReplyPacket(Packet recv, bool isLoading, string listKey)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        HasEOF = ContainsKey("eof");
        IsEOF = GetValueToBool("eof");
        Count = GetJSONArray(listKey)?.Count ?? 0;
    }

    public bool IsEOF { get; }

    /// <summary>Whether the reply said at all whether it was the last page.</summary>
    public bool HasEOF { get; }

    public int Count { get; }
}
