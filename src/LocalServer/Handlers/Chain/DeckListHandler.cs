/*
 * Flattens the player's stored decks into a single list of deck number and hero id pairs.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The player's decks: one entry per filled place, deck number and hero unique id.</summary>
public sealed class DeckListHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Decks;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        // Zero marks an empty place and is dropped, so deck 1 holding 7, 0, 9 gives (1, 7) and (1,
        // 9). The place's position is not sent, and a deck of zeros yields no entry.
        DeckEntry[] entries =
        [
            .. Store.Decks(account.UserIndex).SelectMany(d => d.Value.Where(uid => uid != 0).Select(uid => new DeckEntry { DeckNum = d.Key, CardUid = uid })),
        ];
        return context.Reply(new GetDecksReply { Entries = entries }, MessageJson.Default.GetDecksReply);
    }
}
