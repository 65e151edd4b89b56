namespace Client.Heroes.Messages;

/// <summary>Brings archived heroes back to hand; a reply without error moves the heroes of the request's own set.</summary>
public static class UnArchiveCardPacket
{
    public static ArchiveCardPacket Request(IReadOnlyCollection<long> uids) => new(uids, isArchive: false);

    public static ArchiveCardPacket Reply(Packet recv, IReadOnlyCollection<long> uids) => new(recv, uids, isArchive: false);
}
