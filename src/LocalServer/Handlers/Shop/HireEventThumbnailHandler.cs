using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// A hire offer's banner: for the special hire the player's hires in the event and, while one runs, its first hero,
/// its hero count and the seconds left; for the chance-up the featured hero and how long it stays. Between events
/// (or chance-up heroes) it names no hero but the seconds to the next, so the banner drops the last hero and asks
/// again when the next starts. A kind other than 0 or 1 is refused.
/// </summary>
public sealed class HireEventThumbnailHandler(IPlayerStore store, TimeProvider clock, HireEventSchedule schedule) : SignedInHandler(store)
{
    public override PacketType Request => GetSpecialHireThumbnailInfoMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.GetSpecialHireThumbnailInfoMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.GetSpecialHireThumbnailInfoMessage, out GetSpecialHireThumbnailInfoMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        DateTimeOffset now = clock.GetUtcNow();
        if (claim.Type == GetSpecialHireThumbnailInfoMessage.SpecialHire)
        {
            HireEventState state = schedule.At(now);
            var reply = new GetSpecialHireThumbnailInfoReply { HireCount = HireEventCount.Of(Store, account.UserIndex, state) };
            return Answer(context, state.Status switch
            {
                HireEventState.Running => Featured(reply, state.Heroes[0], state.Heroes.Count, state.EndsIn),
                HireEventState.Break => reply with { EndsIn = state.EndsIn },
                _ => reply,
            });
        }

        var banner = new GetSpecialHireThumbnailInfoReply();
        return Answer(context, schedule.ChanceUpAt(now) switch
        {
            { Card: > 0 } chanceUp => Featured(banner, chanceUp.Card, 1, chanceUp.EndsIn),
            { } pause => banner with { EndsIn = pause.EndsIn },
            _ => banner,
        });
    }

    private static JsonObject Answer(RequestContext context, GetSpecialHireThumbnailInfoReply reply) => context.Reply(reply, MessageJson.Default.GetSpecialHireThumbnailInfoReply);

    private static GetSpecialHireThumbnailInfoReply Featured(GetSpecialHireThumbnailInfoReply reply, int hero, int count, long endsIn) =>
        reply with { EndsIn = endsIn, HeroIndex = hero, HeroCount = count };
}
