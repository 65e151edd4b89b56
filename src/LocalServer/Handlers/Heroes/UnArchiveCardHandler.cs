using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>Brings archived heroes back to hand, within the hero slots.</summary>
public sealed class UnArchiveCardHandler(IPlayerStore store, Func<TableData> tables) : ArchiveMoveHandler(store, tables)
{
    public override PacketType Request => ArchiveCardMessage.UnArchiveRequest;

    protected override bool IntoArchive => false;
}
