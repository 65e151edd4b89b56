using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// One page of a player's equipment: the own list (type 0) only for the signed-in player, the
/// other player's list (type 1) for any existing account. Another player's list holds only what their heroes
/// wear: what lies in their bag is theirs alone.
/// </summary>
public sealed class GetUserEquipmentsHandler(IPlayerStore store, IRosterStore roster) : IRecordHandler
{
    public PacketType Request => UserEquipmentsMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.UserEquipmentsMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out PlayerAccount? account, out JsonObject refusal))
        {
            return refusal;
        }

        if (!context.TryRead(MessageJson.Default.UserEquipmentsMessage, out UserEquipmentsMessage? message)
            || store.FindAccount(message.UserIndex) is null
            || (message.Type != UserEquipmentsMessage.OtherPlayerType && message.UserIndex != account.UserIndex))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        IReadOnlyList<EquipRecord> listed = message.UserIndex == account.UserIndex
            ? roster.Equipment(message.UserIndex)
            : [.. roster.Equipment(message.UserIndex).Where(e => e.Wearer != 0)];
        (List<EquipListEntry> pieces, bool eof) = Paging.Page(listed, message.Page, UserEquipmentsMessage.PageSize, EquipListEntry.Of);
        return context.Reply(new UserEquipmentsReply { Equipments = pieces, Eof = eof }, MessageJson.Default.UserEquipmentsReply);
    }
}
