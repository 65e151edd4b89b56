using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>Moves heroes on hand into the archive, within its slots; never a deck member or the representative.</summary>
public sealed class ArchiveCardHandler(IPlayerStore store, Func<TableData> tables) : ArchiveMoveHandler(store, tables)
{
    public override PacketType Request => ArchiveCardMessage.Request;

    protected override bool IntoArchive => true;
}
