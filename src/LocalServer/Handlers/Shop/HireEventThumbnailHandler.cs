using System.Text.Json.Nodes;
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

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!GetSpecialHireThumbnailInfoMessage.TryRead(context.Body, out GetSpecialHireThumbnailInfoMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        DateTimeOffset now = clock.GetUtcNow();
        JsonObject reply = Ok();
        if (claim.Type == GetSpecialHireThumbnailInfoMessage.SpecialHire)
        {
            HireEventState state = schedule.At(now);
            reply[GetSpecialHireThumbnailInfoMessage.HireCount] = HireEventCount.Of(Store, account.UserIndex, state);
            if (state.Status == HireEventState.Running)
            {
                Featured(reply, state.Heroes[0], state.Heroes.Count, state.EndsIn);
            }
            else if (state.Status == HireEventState.Break)
            {
                reply[GetSpecialHireThumbnailInfoMessage.EndsIn] = state.EndsIn;
            }
        }
        else if (schedule.ChanceUpAt(now) is { Card: > 0 } chanceUp)
        {
            Featured(reply, chanceUp.Card, 1, chanceUp.EndsIn);
        }
        else if (schedule.ChanceUpAt(now) is { } pause)
        {
            reply[GetSpecialHireThumbnailInfoMessage.EndsIn] = pause.EndsIn;
        }

        return reply;
    }

    private static void Featured(JsonObject reply, int hero, int count, long endsIn)
    {
        reply[GetSpecialHireThumbnailInfoMessage.EndsIn] = endsIn;
        reply[GetSpecialHireThumbnailInfoMessage.HeroIndex] = hero;
        reply[GetSpecialHireThumbnailInfoMessage.HeroCount] = count;
    }
}
